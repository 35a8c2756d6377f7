namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Raises the physical attack of the allied heroes nearby.</summary>
[SimRecord]
public partial struct MoonBlessPassive
{
    public Fixed PhysicsDamagePercent;

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit)
    {
        // pending
    }
}
