namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Each skill's level also raises stats of its own.</summary>
[SimRecord]
public partial struct ElementControlPassive
{
    public void Update(ref CharacterData unit)
    {
        // pending
    }
}
