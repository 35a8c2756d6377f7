namespace Thornvale.Simulation.Combat.Units;

/// <summary>Whether a unit is hidden from its enemies.</summary>
[SimRecord]
public partial struct InvisibleData
{
    /// <summary>The entity index of the bush it stands in, -1 for none.</summary>
    public int InvisibleColliderIndex;

    public bool IsInvisible;

    /// <summary>Seconds before it may hide again.</summary>
    public Fixed InvisibleCD;
}
