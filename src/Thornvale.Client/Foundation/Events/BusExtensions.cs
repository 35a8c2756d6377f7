namespace Thornvale.Client.Foundation.Events;

/// <summary>The event bus as nodes use it.</summary>
public static class BusExtensions
{
    extension(Node node)
    {
        /// <summary>Hears a key until the node is destroyed, whether or not it is active.</summary>
        public void Listen(string key, Action heard) => Subscribe(node, key, _ => heard());

        /// <inheritdoc cref="Listen(Node, string, Action)"/>
        public void Listen<TPayload>(string key, Action<TPayload> heard) =>
            Subscribe(node, key, uEvent => heard(uEvent.Payload<TPayload>()));

        public void Dispatch(string key, object? payload = null) =>
            ObjectEventDispatcher.dispatcher.DispatchEvent(new UEvent(key, payload), node);
    }

    private static void Subscribe(Node owner, string key, EventListenerDelegate callback)
    {
        ObjectEventDispatcher.dispatcher.AddEventListener(key, callback);
        owner.Destroyed += () => ObjectEventDispatcher.dispatcher.RemoveEventListener(key, callback);
    }
}
