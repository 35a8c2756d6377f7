namespace Thornvale.Client.Foundation.Events;

/// <summary>A callback of the event bus.</summary>
public delegate void EventListenerDelegate(UEvent uEvent);
