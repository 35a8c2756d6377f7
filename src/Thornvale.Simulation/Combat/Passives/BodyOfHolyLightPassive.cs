namespace Thornvale.Simulation.Combat.Passives;

/// <summary>All healing received is stronger.</summary>
[SimRecord]
public partial struct BodyOfHolyLightPassive
{
    public void Update(ref CharacterData unit)
    {
        // pending
    }
}
