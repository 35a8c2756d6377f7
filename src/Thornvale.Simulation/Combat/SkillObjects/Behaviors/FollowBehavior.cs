namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Homes in on a unit or, without one, flies straight for a distance.</summary>
[SimRecord]
public partial struct FollowBehavior
{
    public BehaviorConditions Conditions;
    public EntityHandle Target;
    public Fixed Distance;
    public Fixed Speed;
    public FixedVector2 Direction;
    public BezierCurveData BezierCurve;

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        // pending
    }
}
