/*
 * Passes the frame's events on to the Rune components, which hold the rules themselves. Points are
 * placed at the start, updated every tick and moved when a tower falls, while a trigger contact
 * may hand over a rune.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>Places the rune points, renews their offers and hands runes to heroes.</summary>
public sealed class RuneSystem : SimSystem, ITowerDestroyed, IOnTrigger
{
    public override void OnInit(Frame frame)
    {
        foreach (var point in frame.Entities<Rune, EntityPose>())
            frame.Get<Rune>(point).OnInit(frame, point);
    }

    public override void Update(Frame frame)
    {
        foreach (var point in frame.Entities<Rune>())
            frame.Get<Rune>(point).Update(frame, point);
    }

    public void TowerDestroyed(Frame frame, int teamId)
    {
        // Each point hears of each fallen tower and ignores those of the other team.
        foreach (var point in frame.Entities<Rune, EntityPose>())
            frame.Get<Rune>(point).OnTowerDestroyed(frame, point, teamId);
    }

    public void OnTrigger(Frame frame, TriggerContact contact)
    {
        if (frame.Has<Rune>(contact.Entity) && frame.IsUnitOfType(contact.Other, UnitType.Hero))
            frame.Get<Rune>(contact.Entity).OfferTo(frame, contact.Entity, contact.Other);
    }
}
