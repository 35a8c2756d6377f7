namespace Thornvale.Simulation.Bots;

/// <summary>The nicknames that bots go by, for each language of a match.</summary>
public sealed class BotNames : SimAsset
{
    /// <summary>The Chinese names.</summary>
    public string[] data { get; init; } = [];
    public string[] aiName_es { get; init; } = [];
    public string[] aiName_pt { get; init; } = [];
    public string[] aiName_en { get; init; } = [];

    public override void OnLoaded(AssetDatabase assets)
    {
        foreach (var names in (string[][])[data, aiName_es, aiName_pt, aiName_en])
        {
            // Names are drawn until an unused one comes up.
            if (names.Length < Input.MAX_COUNT)
                throw new InvalidDataException(
                    $"Every language needs {Input.MAX_COUNT} names, one for each player slot."
                );
            if (Array.Find(names, name => !FixedString64.Fits(name)) is { } tooLong)
                throw new InvalidDataException($"The name '{tooLong}' is too long.");
        }
    }
}
