namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Runs the start, loop and end of a composite animation.</summary>
internal static class Channel
{
    /// <summary>The length that the views count down; 0 unless a twin can end the channel.</summary>
    public static Fixed Duration(in Ability ability)
    {
        ref readonly var phases = ref ability.CompositeAnimation;
        return ability.HasTwin
            ? phases.StartAnimationTime + phases.LoopAnimationTime + phases.EndAnimationTime
            : Fixed.Zero;
    }

    public static void Start(in Cast cast) =>
        Enter(cast, CompositeAnimationState.Start, cast.Ability.CompositeAnimation.StartAnimationTime);

    /// <summary>Goes on to the next phase when one has run out.</summary>
    public static void Advance(in Cast cast)
    {
        ref var phases = ref cast.Ability.CompositeAnimation;
        if (phases.State == CompositeAnimationState.Start)
            Enter(cast, CompositeAnimationState.Loop, phases.LoopAnimationTime);
        else if (phases.State == CompositeAnimationState.Loop)
        {
            if (cast.Ability.HasTwin)
                cast.StartCooldown();
            cast.Ability.State = AbilityState.Cooldown;
            Enter(cast, CompositeAnimationState.End, phases.EndAnimationTime);
        }
    }

    public static void EndForTwin(in Cast cast) => Enter(cast, CompositeAnimationState.End, Fixed.Zero);

    /// <summary>Breaks the channel off, unless it is what keeps its hero in the second form.</summary>
    public static void Interrupt(in Cast cast)
    {
        ref var ability = ref cast.Ability;
        if (!ability.CompositeAnimation.IsEnabled || ability.AnimationPlayTime <= 0 || cast.Unit.IsSecondForm)
            return;
        (ability.CompositeAnimation.State, ability.AnimationPlayTime) = (CompositeAnimationState.End, 0);
        cast.Frame.Events.PlayCompositeAnimation(cast.Owner, CompositeAnimationState.End, 0, 0, ability.Type, 0);
    }

    private static void Enter(in Cast cast, CompositeAnimationState phase, Fixed time)
    {
        ref var ability = ref cast.Ability;
        (ability.CompositeAnimation.State, ability.AnimationPlayTime) = (phase, time);
        var barHeight = phase == CompositeAnimationState.End ? Fixed.Zero : ability.HealthBarHeight;
        cast.Frame.Events.PlayCompositeAnimation(cast.Owner, phase, time, barHeight, ability.Type, Duration(ability));
    }
}
