/*
 * Checks when trigger contacts begin, last and end, and which of these signals a trigger gets to
 * hear. The constructor starts a frame with the physics system, a slightly turned wall and a
 * Listener that writes down each signal as text. Tests place shapes, call Tick to run one step,
 * and compare what was heard in order. The texts name entities by index, so the trigger has to be
 * placed first to be 1 and the circle second to be 2.
 */
using static Thornvale.Lockstep.Tests.Toy.Ground;

namespace Thornvale.Lockstep.Tests.Physics;

public class TriggerTests
{
    private readonly Listener _listener = new();
    private readonly Frame _frame;

    public TriggerTests() =>
        _frame = StartMap(
            """ "Walls": [{ "Position": [20, 0], "Size": [2, 10], "Degrees": 10 }] """,
            new PhysicsSystem(),
            _listener
        );

    [Fact]
    public void A_contact_begins_once_lasts_every_tick_and_ends_even_across_a_reload()
    {
        PlaceTrigger(At(0, 0));
        var walker = _frame.PlaceCircle(At(1, 0));

        Assert.Equal("enter 1-2, stay 1-2", Tick());
        // The contact must survive the reload, or the next tick would report a second enter.
        _frame.Reload();
        Assert.Equal("stay 1-2", Tick());
        // The trigger reaches x 1 and the circle now starts at 2.5, so the contact ends.
        _frame.Get<EntityPose>(walker).Position = At(3, 0);
        Assert.Equal("exit 1-2", Tick());
        _frame.Get<EntityPose>(walker).Position = At(1, 0);
        Assert.Equal("enter 1-2, stay 1-2", Tick());
    }

    [Theory]
    [InlineData(ContactCallbacks.None, "")]
    [InlineData(ContactCallbacks.Beginning, "enter 1-2")]
    [InlineData(ContactCallbacks.StaticLasting, "stay 1-wall")]
    [InlineData(ContactCallbacks.All, "enter 1-2, stay 1-2, enter 1-wall, stay 1-wall")]
    public void A_trigger_hears_only_what_it_asks_for(ContactCallbacks callbacks, string expected)
    {
        // The box covers x 17.5 to 19.5 and so overlaps both the wall, whose left face is near x
        // 19, and the circle at 18. One tick thus offers a body contact and a static one, and the
        // callbacks alone decide what is heard.
        PlaceTrigger(At(18.5, 0), callbacks);
        _frame.PlaceCircle(At(18, 0));

        Assert.Equal(expected, Tick());
    }

    [Fact]
    public void Two_triggers_never_touch()
    {
        PlaceTrigger(At(0, 0));
        PlaceTrigger(At(0, 0));

        Assert.Equal("", Tick());
    }

    [Fact]
    public void A_trigger_destroyed_by_a_handler_hears_no_more_and_its_successor_begins_anew()
    {
        PlaceTrigger(At(0, 0));
        _frame.PlaceCircle(At(1, 0));
        _frame.PlaceCircle(At(-1, 0));
        _listener.DestroysOnEnter = true;
        // Both circles overlap the trigger, but it is destroyed in the first enter, so no stay,
        // second enter or exit may follow.
        Assert.Equal("enter 1-2", Tick());

        // The new trigger takes index 1 again, so contacts remembered for the old one must not
        // turn this enter into a stay.
        PlaceTrigger(At(0, 0));
        Assert.Equal("enter 1-2", Tick());
    }

    private void PlaceTrigger(FixedVector2 position, ContactCallbacks callbacks = ContactCallbacks.All) =>
        _frame.Place(
            position,
            new ShapeCollider
            {
                Shape = QueryShape.Box(At(2, 2)),
                IsTrigger = true,
                Callbacks = callbacks,
            }
        );

    private string Tick()
    {
        // Clears first, so the result holds the signals of this tick only.
        _listener.Heard.Clear();
        _frame.Run();
        return string.Join(", ", _listener.Heard);
    }

    private sealed class Listener : SignalOnlySystem, IOnTrigger, IOnTriggerEnter, IOnTriggerExit
    {
        public List<string> Heard { get; } = [];
        public bool DestroysOnEnter { get; set; }

        public void OnTriggerEnter(Frame frame, TriggerContact contact)
        {
            Note("enter", contact);
            // Entity is the trigger's side of the contact, so the handler removes the very trigger
            // being reported.
            if (DestroysOnEnter)
                frame.Destroy(contact.Entity);
        }

        public void OnTrigger(Frame frame, TriggerContact contact) => Note("stay", contact);

        public void OnTriggerExit(Frame frame, TriggerContact contact) => Note("exit", contact);

        private void Note(string kind, TriggerContact contact) =>
            Heard.Add($"{kind} {contact.Entity.Index}-{(contact.IsStatic ? "wall" : contact.Other.Index)}");
    }
}
