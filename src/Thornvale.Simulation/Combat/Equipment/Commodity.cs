namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>One slot of an inventory.</summary>
[SimRecord]
public partial struct Commodity
{
    /// <summary>The commodity index of the item, or <c>Empty</c>.</summary>
    public int Index;

    /// <summary>One cooldown for each of the item's skills.</summary>
    public FrameList<CooldownBehavior> AbilityCds;

    public const int Empty = -1;
}
