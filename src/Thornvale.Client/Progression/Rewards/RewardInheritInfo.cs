using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>One line of an equipment-card result: the pieces of one item, or the arena tickets that came with them.</summary>
public sealed class RewardInheritInfo : RewardInfo
{
    /// <summary>The line of the arena tickets has no item.</summary>
    public const int CashLineId = -1;

    /// <summary>The item's id, or <see cref="CashLineId"/>.</summary>
    public int id { get; set; }

    public InheritQuality quality { get; set; }
}
