namespace Thornvale.Client.Foundation.Events;

/// <summary>One event on the bus. Its key, one of <see cref="EventTypeName"/>, fixes the type of its payload.</summary>
public sealed class UEvent(string eventType, object? eventParams = null)
{
    public string eventType { get; } = eventType;

    public object? eventParams { get; } = eventParams;

    /// <summary>The sender, set by the dispatch.</summary>
    public object? target { get; internal set; }

    public T Payload<T>() =>
        eventParams is T payload
            ? payload
            : throw new InvalidCastException($"The event \"{eventType}\" carries no {typeof(T).Name}.");
}
