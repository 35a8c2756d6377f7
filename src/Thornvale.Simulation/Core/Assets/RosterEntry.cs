namespace Thornvale.Simulation.Core.Assets;

/// <summary>One hero of the roster.</summary>
public sealed record RosterEntry
{
    public AssetRef<EntityTemplate> Hero { get; init; }

    /// <summary>The templates of its other looks, from skin 1.</summary>
    public List<AssetRef<EntityTemplate>> Skins { get; init; } = [];

    /// <summary>How much of the bots' strength goes into the damage that a bot deals with this hero.</summary>
    public Fixed AiDamageIncrease { get; init; } = 1;

    /// <summary>How much of the bots' strength comes off the damage that a bot takes with this hero.</summary>
    public Fixed AiDamageReduction { get; init; } = 1;

    /// <summary>The share of a bot's extra damage that a person playing this hero is spared.</summary>
    public Fixed AiDamageIncreaseResistance { get; init; }

    /// <summary>The share of a bot's protection that a person playing this hero ignores.</summary>
    public Fixed AiDamageReductionResistance { get; init; }
}
