namespace Thornvale.Simulation.Combat.Casting;

/// <summary>A channelled animation with a start, a loop and an end.</summary>
[SimRecord]
public partial struct CompositeAnimationData
{
    public CompositeAnimationState State;
    public bool IsEnabled;
    public Fixed EndAnimationTime;
    public Fixed LoopAnimationTime;
    public Fixed StartAnimationTime;
}
