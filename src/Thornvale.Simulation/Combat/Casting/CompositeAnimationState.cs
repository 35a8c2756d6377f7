namespace Thornvale.Simulation.Combat.Casting;

/// <summary>The phases of a channelled animation.</summary>
public enum CompositeAnimationState
{
    None,
    Start,
    Loop,
    End,
    Attack,
}
