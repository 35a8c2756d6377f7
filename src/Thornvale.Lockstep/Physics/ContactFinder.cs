/*
 * Pairs each listening trigger with the solid entities and walls it overlaps at the moment of the
 * call. Find first copies all colliders into two lists, placed in the world, then tests each
 * trigger against the solids and the map's walls as its callbacks ask. Triggers are only tested
 * against solids, so two triggers do not make a contact. The lists are reused from call to call.
 */
using System.Runtime.InteropServices;

namespace Thornvale.Lockstep.Physics;

/// <summary>Lists what every listening trigger touches: by trigger, then entities before walls, oldest first.</summary>
internal sealed class ContactFinder
{
    private const ContactCallbacks WithEntities =
        ContactCallbacks.Lasting | ContactCallbacks.Beginning | ContactCallbacks.Ending;
    private const ContactCallbacks WithWalls = ContactCallbacks.All & ~WithEntities;
    private const int UsualCount = 128;

    private readonly List<Body> _solids = new(UsualCount);
    private readonly List<Body> _triggers = new(UsualCount);
    private readonly List<TriggerContact> _contacts = new(UsualCount);

    /// <summary>
    /// The result is a view of _contacts, so it holds only until the next call, which clears and
    /// refills that list.
    /// </summary>
    public ReadOnlySpan<TriggerContact> Find(Frame frame)
    {
        Gather(frame);
        _contacts.Clear();
        foreach (ref readonly var trigger in CollectionsMarshal.AsSpan(_triggers))
        {
            // Any one of the three flags is enough: a trigger that asks only for endings still
            // needs its contacts listed, because an ending is noticed by a contact's absence
            // later.
            if ((trigger.Callbacks & WithEntities) != 0)
                TouchSolids(trigger);
            if ((trigger.Callbacks & WithWalls) != 0)
                TouchWalls(trigger, frame.Map.StaticColliders);
        }
        return CollectionsMarshal.AsSpan(_contacts);
    }

    private void Gather(Frame frame)
    {
        _solids.Clear();
        _triggers.Clear();
        var bodies = new EntityTable.PairScan<ShapeCollider, EntityPose>(frame.Table);
        while (bodies.MoveNext())
        {
            ref var collider = ref bodies.First;
            ref var pose = ref bodies.Second;
            (collider.IsTrigger ? _triggers : _solids).Add(new Body(bodies.Entity, collider, pose));
        }
    }

    private void TouchSolids(in Body trigger)
    {
        var bounds = trigger.Bounds;
        foreach (ref readonly var solid in CollectionsMarshal.AsSpan(_solids))
        {
            // The bounds rule out distant pairs cheaply before the exact test.
            if (bounds.Touches(solid.Bounds) && trigger.Shape.Overlaps(solid.Shape))
                _contacts.Add(new TriggerContact { Entity = trigger.Entity, Other = solid.Entity });
        }
    }

    private void TouchWalls(in Body trigger, ReadOnlySpan<StaticCollider> walls)
    {
        for (var index = 0; index < walls.Length; index++)
        {
            // Other stays unset, which is what marks the contact as static; the index tells walls
            // apart.
            if (trigger.Bounds.Touches(walls[index].Bounds) && trigger.Shape.Overlaps(walls[index].Shape))
                _contacts.Add(new TriggerContact { Entity = trigger.Entity, Wall = index });
        }
    }

    private readonly struct Body
    {
        public readonly Bounds Bounds;
        public readonly PlacedShape Shape;
        public readonly EntityHandle Entity;
        public readonly ContactCallbacks Callbacks;

        public Body(EntityHandle entity, in ShapeCollider collider, in EntityPose pose)
        {
            // The shape is placed once here, so its sine and cosine are not worked out again for
            // each pair.
            Shape = new PlacedShape(collider.Shape, pose.Position, pose.Rotation);
            Bounds = Shape.Bounds;
            Entity = entity;
            Callbacks = collider.Callbacks;
        }
    }
}
