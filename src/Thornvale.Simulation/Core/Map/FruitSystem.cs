/*
 * Counts each fruit's regrowth down every tick and offers a touched fruit to the hero, leaving it
 * to Fruit.OfferTo to refuse when unripe or the hero has full health.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>Ripens fruit and feeds it to injured heroes.</summary>
public sealed class FruitSystem : SimSystem, IOnTrigger
{
    public override void Update(Frame frame)
    {
        foreach (var fruit in frame.Entities<Fruit>())
            frame.Get<Fruit>(fruit).Update(frame, fruit);
    }

    public void OnTrigger(Frame frame, TriggerContact contact)
    {
        if (frame.Has<Fruit>(contact.Entity) && frame.IsUnitOfType(contact.Other, UnitType.Hero))
            frame.Get<Fruit>(contact.Entity).OfferTo(frame, contact.Entity, contact.Other);
    }
}
