/*
 * Pins down how the event bus counts subscriptions and what a dispatch does while its listeners
 * change. Dispatch sends a fresh event and returns it, so a test can see from its target whether
 * the bus knew the key; the calls list records which listeners ran.
 */
using Thornvale.Client.Foundation.Events;

namespace Thornvale.Client.Tests.Foundation.Events;

public class UEventDispatcherTests
{
    private const string Key = EventTypeName.COOLING;

    private readonly UEventDispatcher bus = new();
    private readonly List<string> calls = [];

    [Fact]
    public void A_key_is_known_from_its_first_subscription_and_each_subscription_counts()
    {
        bus.RemoveEventListener(Key, Note);
        Assert.Null(Dispatch().target);
        Assert.False(bus.HasListener(Key));

        bus.AddEventListener(Key, Note);
        bus.AddEventListener(Key, Note);
        Dispatch();
        bus.RemoveEventListener(Key, Note);
        Dispatch();
        // Two calls from the first dispatch and one from the second make three. The key stays
        // known with no listeners left, so the event still gets its target.
        bus.RemoveEventListener(Key, Note);

        Assert.Same(this, Dispatch().target);
        Assert.Equal((3, true), (calls.Count, bus.HasListener(Key)));
    }

    [Fact]
    public void Changes_made_during_a_dispatch_wait_for_the_next()
    {
        bus.AddEventListener(Key, Swap);
        bus.AddEventListener(Key, Note);

        // The first dispatch still reaches Note although Swap has just removed it, and skips the
        // listener Swap added. The second reaches only that new one.
        Dispatch();
        Dispatch();

        Assert.Equal(["noted", "added"], calls);

        void Swap(UEvent received)
        {
            bus.RemoveEventListener(Key, Swap);
            bus.RemoveEventListener(Key, Note);
            bus.AddEventListener(Key, _ => calls.Add("added"));
        }
    }

    private void Note(UEvent received) => calls.Add("noted");

    private UEvent Dispatch()
    {
        var sent = new UEvent(Key, new BoolData(true));
        bus.DispatchEvent(sent, this);
        return sent;
    }
}
