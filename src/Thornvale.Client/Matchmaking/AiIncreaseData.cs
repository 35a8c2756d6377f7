namespace Thornvale.Client.Matchmaking;

/// <summary>Tunes how much stronger bots become at each difficulty level.</summary>
public sealed class AiIncreaseData
{
    /// <summary>The ramp for a room of at most three players, one entry for each difficulty level.</summary>
    public List<AiIncreaseItem> basics { get; set; } = [];

    /// <summary>The ramp for a fuller room, one entry for every three difficulty levels.</summary>
    public List<AiIncreaseItem> limits { get; set; } = [];
    public AiIntelligentIncreaseProbability probability { get; set; } = new();
    public Dictionary<string, float> heroDamageIncreaseCoefficient { get; set; } = [];
    public Dictionary<string, float> heroDamageReductionCoefficient { get; set; } = [];
    public Dictionary<string, float> heroDamageIncreaseCoefficientResistance { get; set; } = [];
    public Dictionary<string, float> heroDamageReductionCoefficientResistance { get; set; } = [];
}
