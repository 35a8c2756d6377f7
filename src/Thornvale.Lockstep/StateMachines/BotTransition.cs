namespace Thornvale.Lockstep.StateMachines;

/// <summary>A way out of a state, taken when everything it names holds.</summary>
public sealed class BotTransition
{
    /// <summary>The name of the state it leads to.</summary>
    public string To { get; init; } = "";

    /// <summary>The event that sets it off; without one it is tried at every update.</summary>
    public string? On { get; init; }

    /// <summary>The least number of seconds spent in the state that lists it.</summary>
    public Fixed After { get; init; }

    /// <summary>A blackboard entry whose whole seconds are added to <see cref="After"/>.</summary>
    public string? AfterEntry { get; init; }
    public BotDecision? When { get; init; }

    internal BotState Target { get; set; } = null!;

    internal bool Passes(Frame frame, EntityHandle entity, Fixed secondsInState) =>
        secondsInState >= After + ExtraSeconds(frame, entity) && (When is null || When.Decide(frame, entity));

    private int ExtraSeconds(Frame frame, EntityHandle entity) =>
        AfterEntry is not null && frame.TryGet<BotBlackboard>(entity, out var blackboard)
            ? blackboard.GetInt(frame, AfterEntry)
            : 0;
}
