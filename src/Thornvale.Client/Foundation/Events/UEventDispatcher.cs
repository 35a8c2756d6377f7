namespace Thornvale.Client.Foundation.Events;

/// <summary>Delivers each event at once to whoever listens for its key; nothing is queued. Main thread only.</summary>
public sealed class UEventDispatcher
{
    private readonly Dictionary<string, UEventListener> eventListenerDict = [];

    public void AddEventListener(string eventType, EventListenerDelegate callback)
    {
        if (!eventListenerDict.TryGetValue(eventType, out var listener))
            eventListenerDict[eventType] = listener = new UEventListener();
        listener.OnEvent += callback;
    }

    public void RemoveEventListener(string eventType, EventListenerDelegate callback)
    {
        if (eventListenerDict.TryGetValue(eventType, out var listener))
            listener.OnEvent -= callback;
    }

    /// <summary>Subscriptions and removals made by a callback take effect from the next dispatch.</summary>
    public void DispatchEvent(UEvent uEvent, object? sender)
    {
        if (!eventListenerDict.TryGetValue(uEvent.eventType, out var listener))
            return;
        uEvent.target = sender;
        listener.Excute(uEvent);
    }

    /// <summary>Whether anybody has ever subscribed to the key.</summary>
    public bool HasListener(string eventType) => eventListenerDict.ContainsKey(eventType);
}
