namespace Thornvale.Simulation.Core.Events;

/// <summary>A hero's player sent a signal or a message.</summary>
[SimEvent(46)]
public readonly partial record struct EventMessageBroadcast(EntityHandle Owner, InputMessageData InputMessage);
