namespace Thornvale.Client.Matchmaking;

/// <summary>The bots' boost at one difficulty level, in percent. A pair is the low and the high end of a draw.</summary>
public sealed class AiIncreaseItem
{
    public List<float> initValue { get; set; } = [];
    public List<float> growthValue { get; set; } = [];
    public float maxValue { get; set; }
}
