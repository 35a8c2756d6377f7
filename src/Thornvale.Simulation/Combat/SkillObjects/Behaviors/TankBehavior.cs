namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Aims the object's straight flight to reach its target in one second.</summary>
[SimRecord]
public partial struct TankBehavior
{
    public void Init(Frame frame, ref ItemData item, in ItemLaunch launch)
    {
        // pending
    }
}
