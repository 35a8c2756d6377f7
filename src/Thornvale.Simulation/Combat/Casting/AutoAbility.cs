namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Targeting for units that act on their own: it fires whenever a target is in range.</summary>
[SimRecord]
public partial struct AutoAbility
{
    public BehaviorConditions Conditions;
    public EntityHandle Target;
    public Fixed Range;

    public void SetInputData(Frame frame, EntityHandle target, int teamID)
    {
        // pending
    }
}
