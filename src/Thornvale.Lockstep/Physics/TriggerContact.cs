namespace Thornvale.Lockstep.Physics;

/// <summary>A trigger touching a solid entity or a wall.</summary>
[SimRecord]
public partial struct TriggerContact
{
    /// <summary>The trigger.</summary>
    public EntityHandle Entity;

    /// <summary>What it touches; none for a wall.</summary>
    public EntityHandle Other;

    /// <summary>For a static contact, the wall's place in the map's list.</summary>
    public int Wall;

    public readonly bool IsStatic => !Other.IsValid;
}
