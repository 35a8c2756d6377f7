namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Walking renews a shield.</summary>
[SimRecord]
public partial struct WindwardPassive
{
    public bool IsRefreshImmediately;

    /// <summary>The distance walked since the shield was last whole.</summary>
    public Fixed CalDistance;

    public FixedVector2 LastPosition;

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit)
    {
        // pending
    }
}
