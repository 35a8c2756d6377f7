namespace Thornvale.Simulation.Combat.Passives;

/// <summary>A share of the damage dealt comes back as healing.</summary>
[SimRecord]
public partial struct ShadowPowerPassive
{
    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit, ref PassiveAbility passive)
    {
        // pending
    }
}
