/*
 * Finds a rune's settings by type, getting the listed assets in order until one matches; the first
 * match wins, and null means that none does.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>The runes of a match.</summary>
[HashSeed(241)]
public sealed class RuneConfig : SimAsset
{
    public List<AssetRef<RuneInfo>> RuneInfos { get; init; } = [];

    public RuneInfo? GetRuntInfo(Frame frame, RuneType type)
    {
        foreach (var reference in RuneInfos)
        {
            var rune = frame.Assets.Get(reference);
            if (rune.RuneType == type)
                return rune;
        }
        return null;
    }
}
