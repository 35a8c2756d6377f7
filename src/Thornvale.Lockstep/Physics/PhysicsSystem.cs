/*
 * Compares the trigger contacts found this tick with those remembered from the last one, and
 * signals the difference. Update reports endings first, then beginnings and lasting contacts, and
 * only then overwrites the memory. Handlers run in between and may destroy entities, so existence
 * and callbacks are looked up again before each signal.
 */
namespace Thornvale.Lockstep.Physics;

/// <summary>Reports the tick's trigger contacts. It moves nothing: there are no dynamics.</summary>
/// <remarks>All contacts are found before the first is reported, so what a handler spawns or moves counts next tick.</remarks>
public sealed class PhysicsSystem : SimSystem
{
    public override void OnInit(Frame frame) => frame.Allocate(ref frame.Singleton<ContactMemory>().Contacts);

    public override void Update(Frame frame)
    {
        // Starts the tick's hits from the front of the buffer again, so hits kept from an earlier
        // tick may be overwritten.
        frame.Workspace<HitBuffer>().Reset();
        var contacts = frame.Workspace<ContactFinder>().Find(frame);
        var memory = frame.Resolve(frame.Singleton<ContactMemory>().Contacts);

        foreach (var contact in memory.Span)
        {
            // Uses Asks rather than IsDue, since an ending is reported even when the other entity
            // is gone.
            if (
                Asks(frame, contact, ContactCallbacks.Ending, ContactCallbacks.StaticEnding)
                && !IsAmong(contacts, contact)
            )
                frame.Signals.OnTriggerExit(contact);
        }
        foreach (var contact in contacts)
            Report(frame, contact, isNew: !IsAmong(memory.Span, contact));

        // The memory may be replaced only now, because both loops above compare against the old
        // contacts. Contacts are stored whether or not they were signalled.
        memory.Clear();
        foreach (var contact in contacts)
            memory.Add(contact);
    }

    private static void Report(Frame frame, TriggerContact contact, bool isNew)
    {
        if (isNew && IsDue(frame, contact, ContactCallbacks.Beginning, ContactCallbacks.StaticBeginning))
            frame.Signals.OnTriggerEnter(contact);
        // Checked afresh, because the enter handler just called may have destroyed either entity
        // or changed the callbacks.
        if (IsDue(frame, contact, ContactCallbacks.Lasting, ContactCallbacks.StaticLasting))
            frame.Signals.OnTrigger(contact);
    }

    // An earlier handler of the same step may have destroyed either side.
    private static bool IsDue(
        Frame frame,
        TriggerContact contact,
        ContactCallbacks withEntity,
        ContactCallbacks withWall
    ) => (contact.IsStatic || frame.Exists(contact.Other)) && Asks(frame, contact, withEntity, withWall);

    private static bool Asks(
        Frame frame,
        TriggerContact contact,
        ContactCallbacks withEntity,
        ContactCallbacks withWall
    ) =>
        frame.Exists(contact.Entity)
        && (frame.Get<ShapeCollider>(contact.Entity).Callbacks & (contact.IsStatic ? withWall : withEntity)) != 0;

    private static bool IsAmong(ReadOnlySpan<TriggerContact> contacts, TriggerContact wanted)
    {
        foreach (ref readonly var contact in contacts)
        {
            // All three fields are needed: contacts of one trigger with two walls differ only in
            // Wall.
            if (contact.Entity == wanted.Entity && contact.Other == wanted.Other && contact.Wall == wanted.Wall)
                return true;
        }
        return false;
    }
}
