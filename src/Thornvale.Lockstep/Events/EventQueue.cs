namespace Thornvale.Lockstep.Events;

/// <summary>
/// Carries events from the ticks that raise them to the views, in order. A tick may be simulated many times before it
/// is verified, so an event is known by its tick, id and hash, and goes through once.
/// </summary>
public sealed class EventQueue
{
    private readonly List<Channel?> _channels = [];
    private readonly Queue<Channel> _order = new();

    // Sorted: every unit raises an event in every tick, and a rollback looks each of them up again.
    private readonly List<(int Tick, int Id, int Hash)> _seen = [];

    /// <summary>Hears every event, boxed: for tools and tests rather than views.</summary>
    public event Action<ISimEvent>? Delivered;

    /// <summary>Takes a subscriber's exception so that delivery goes on. Without it the exception escapes.</summary>
    public Action<Exception>? SubscriberFailed { get; set; }

    /// <returns>The subscription, which ends when it is disposed.</returns>
    public IDisposable Subscribe<T>(Action<T> subscriber)
        where T : struct, ISimEvent => new Subscription<T>(ChannelOf<T>(), subscriber);

    /// <summary>Empties the queue. Whoever steps the frames calls this after doing so.</summary>
    public void Dispatch()
    {
        while (_order.TryDequeue(out var channel))
            channel.DeliverNext(this);
    }

    /// <summary>Drops the waiting events, as when catching up on a match. Those with the given ids wait on.</summary>
    public void Discard(IReadOnlyList<int> keeping)
    {
        for (var count = _order.Count; count > 0; count--)
        {
            var channel = _order.Dequeue();
            if (keeping.Contains(channel.Id))
                _order.Enqueue(channel);
            else
                channel.DropNext();
        }
    }

    internal void Enqueue<T>(T raised)
        where T : struct, ISimEvent
    {
        var key = (raised.Tick, T.Id, raised.GetHashCode());
        var place = _seen.BinarySearch(key);
        if (place >= 0)
            return;
        _seen.Insert(~place, key);
        var channel = ChannelOf<T>();
        channel.Pending.Enqueue(raised);
        _order.Enqueue(channel);
    }

    /// <summary>Forgets the events up to a verified tick, which can never be raised again.</summary>
    internal void Settle(int tick)
    {
        var settled = 0;
        while (settled < _seen.Count && _seen[settled].Tick <= tick)
            settled++;
        _seen.RemoveRange(0, settled);
    }

    private Channel<T> ChannelOf<T>()
        where T : struct, ISimEvent
    {
        while (_channels.Count <= T.Id)
            _channels.Add(null);
        return (Channel<T>)(_channels[T.Id] ??= new Channel<T>());
    }

    private abstract class Channel
    {
        public abstract int Id { get; }

        public abstract void DeliverNext(EventQueue queue);

        public abstract void DropNext();
    }

    private sealed class Channel<T> : Channel
        where T : struct, ISimEvent
    {
        public Queue<T> Pending { get; } = new();

        /// <summary>Replaced, never changed, so that subscribers may come and go during a delivery.</summary>
        public Subscription<T>[] Subscriptions { get; set; } = [];

        public override int Id => T.Id;

        public override void DropNext() => Pending.Dequeue();

        public override void DeliverNext(EventQueue queue)
        {
            var next = Pending.Dequeue();
            queue.Delivered?.Invoke(next);
            foreach (var subscription in Subscriptions)
            {
                try
                {
                    subscription.Subscriber?.Invoke(next);
                }
                catch (Exception failure) when (queue.SubscriberFailed is not null)
                {
                    queue.SubscriberFailed(failure);
                }
            }
        }
    }

    private sealed class Subscription<T> : IDisposable
        where T : struct, ISimEvent
    {
        private readonly Channel<T> _channel;

        public Subscription(Channel<T> channel, Action<T> subscriber)
        {
            (_channel, Subscriber) = (channel, subscriber);
            channel.Subscriptions = [.. channel.Subscriptions, this];
        }

        public Action<T>? Subscriber { get; private set; }

        public void Dispose()
        {
            Subscriber = null;
            _channel.Subscriptions = [.. _channel.Subscriptions.Where(other => other != this)];
        }
    }
}
