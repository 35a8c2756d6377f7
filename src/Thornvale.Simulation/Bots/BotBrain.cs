namespace Thornvale.Simulation.Bots;

/// <summary>The state machine of a hero that a bot can drive, as the rest of the match deals with it.</summary>
public static class BotBrain
{
public static bool IsPresent(Frame frame, EntityHandle hero) => default; // pending

/// <summary>Starts a new hero's state machine and builds its blackboard, if it has them.</summary>
public static void Start(Frame frame, EntityHandle hero)
{
// pending
}

public static void Update(Frame frame, EntityHandle hero)
{
// pending
}

/// <summary>Sends a named event. An entity without a state machine ignores it.</summary>
public static void Send(Frame frame, EntityHandle hero, string eventName)
{
// pending
}
}
