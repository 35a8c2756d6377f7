namespace Thornvale.Simulation.Core.Assets;

/// <summary>One attribute of an equipment-page item.</summary>
public sealed record AttributeInfo
{
    public AttributeType Type { get; init; }

    /// <summary>The worth at item level 1.</summary>
    public Fixed Value { get; init; }

    /// <summary>The gain per item level.</summary>
    public Fixed GrowthValue { get; init; }

    /// <summary>Not authored: the client notes here, on its own copies, what an upgrade would add.</summary>
    public Fixed UpgradeableValue { get; init; }

    public Fixed ValueAt(int level) => Value + (level - 1) * GrowthValue;
}
