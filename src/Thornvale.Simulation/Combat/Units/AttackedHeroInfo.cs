namespace Thornvale.Simulation.Combat.Units;

/// <summary>When a hero last hit the unit that keeps this record.</summary>
[SimRecord]
public partial struct AttackedHeroInfo
{
    public int AttackedFrame;
    public EntityHandle AttackedHero;
}
