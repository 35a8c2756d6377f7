using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.StateMachines;

/// <summary>Where a bot stands in its <see cref="BotGraph"/>. The static operations pass over entities without one.</summary>
/// <remarks>
/// Transitions are tried outermost state first, each state's as listed, and the first that passes is taken. One that
/// leads to an inner state that is active already holds it there instead, so a state's list works as a list of priorities.
/// </remarks>
[SimComponent]
public partial struct BotStateMachine
{
    public AssetRef<BotGraph> Root;
    public AssetRef<BotSettings> Settings;

    /// <summary>The number of the innermost active state; 0 until the machine is started.</summary>
    public int State;

    /// <summary>How long the active state of each level has run. Time passes only while the machine is updated.</summary>
    public InlineArray4<Fixed> SecondsInState;

    /// <summary>Puts the machine into its first state.</summary>
    public static void Init(Frame frame, EntityHandle entity)
    {
        if (GraphOf(frame, entity) is not { } graph)
            return;
        ref var machine = ref frame.Get<BotStateMachine>(entity);
        machine.State = graph.Initial.FirstInnermost.Number;
        machine.SecondsInState = default;
    }

    /// <summary>Takes at most one transition, then runs the actions of the active states, outermost first.</summary>
    public static void Update(Frame frame, EntityHandle entity)
    {
        if (StartedGraphOf(frame, entity) is not { } graph)
            return;
        ref var machine = ref frame.Get<BotStateMachine>(entity);
        machine.TakeTransition(frame, entity, graph, eventName: null);
        foreach (var state in graph.StateNumbered(machine.State).Lineage)
        {
            machine.SecondsInState[state.Depth] += frame.DeltaTime;
            foreach (var action in state.Actions)
                action.Update(frame, entity);
        }
    }

    /// <summary>Takes the first transition that waits for the event, at once. An event nothing waits for is dropped.</summary>
    public static void TriggerEvent(Frame frame, EntityHandle entity, string eventName)
    {
        if (StartedGraphOf(frame, entity) is { } graph)
            frame.Get<BotStateMachine>(entity).TakeTransition(frame, entity, graph, eventName);
    }

    /// <summary>The name of the innermost active state.</summary>
    public static string? CurrentState(Frame frame, EntityHandle entity) =>
        StartedGraphOf(frame, entity)?.StateNumbered(frame.Get<BotStateMachine>(entity).State).Name;

    private static BotGraph? GraphOf(Frame frame, EntityHandle entity) =>
        frame.Has<BotStateMachine>(entity) ? frame.Assets.Find(frame.Get<BotStateMachine>(entity).Root) : null;

    private static BotGraph? StartedGraphOf(Frame frame, EntityHandle entity) =>
        GraphOf(frame, entity) is { } graph && frame.Get<BotStateMachine>(entity).State != 0 ? graph : null;

    private void TakeTransition(Frame frame, EntityHandle entity, BotGraph graph, string? eventName)
    {
        var current = graph.StateNumbered(State);
        foreach (var state in current.Lineage)
        {
            if (FirstPassing(frame, entity, state, eventName) is not { Target: var target })
                continue;
            var holds = eventName is null && target.Depth > state.Depth && current.IsWithin(target);
            if (holds)
                continue;
            Enter(target, current);
            return;
        }
    }

    private readonly BotTransition? FirstPassing(Frame frame, EntityHandle entity, BotState state, string? eventName)
    {
        foreach (var transition in state.Transitions)
        {
            if (transition.On == eventName && transition.Passes(frame, entity, SecondsInState[state.Depth]))
                return transition;
        }
        return null;
    }

    private void Enter(BotState target, BotState previous)
    {
        var innermost = target.FirstInnermost;
        State = innermost.Number;
        foreach (var state in innermost.Lineage)
        {
            if (state.IsWithin(target) || !previous.IsWithin(state))
                SecondsInState[state.Depth] = Fixed.Zero;
        }
    }
}
