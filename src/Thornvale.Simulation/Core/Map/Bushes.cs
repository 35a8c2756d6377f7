/*
 * Tracks which bush a hero stands in and whether it is hidden there, all in the hero's own
 * CharacterData. Enter starts a delay, Stay hides the hero once that delay has run out and then
 * looks for enemies in the same bush, and Leave clears the state. Enter and Stay ignore contacts
 * that are not between a bush and a hero.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>A bush hides a hero shortly after it steps in, unless an enemy hero stands in the same one.</summary>
internal static class Bushes
{
    private const int NoBush = -1;
    private const int RevealSeconds = 1;
    private static readonly Fixed HidingDelay = Fixed.Half;

    public static void Enter(Frame frame, TriggerContact contact)
    {
        if (IsHeroInBush(frame, contact))
            frame.Get<CharacterData>(contact.Other).Invisible.InvisibleCD = HidingDelay;
    }

    public static void Stay(Frame frame, TriggerContact contact)
    {
        if (!IsHeroInBush(frame, contact))
            return;

        var bush = contact.Entity.Index;
        ref var hero = ref frame.Get<CharacterData>(contact.Other);
        hero.InTheGrass = true;
        hero.Invisible.InvisibleColliderIndex = bush;
        if (hero.Invisible.InvisibleCD <= 0)
            hero.Invisible.IsInvisible = true;

        // This search must follow the hiding above, so that an enemy in the same bush overrides
        // it. Both heroes are revealed and their delay restarts at one second on each such
        // contact, so neither hides again until a second after they last shared the bush.
        foreach (var entity in frame.Entities<PlayerData, CharacterData, Abilities, EntityPose>())
        {
            ref var other = ref frame.Get<CharacterData>(entity);
            if (other.TeamID == hero.TeamID || !other.InTheGrass || other.Invisible.InvisibleColliderIndex != bush)
                continue;
            Reveal(ref hero.Invisible);
            Reveal(ref other.Invisible);
        }
    }

    public static void Leave(ref CharacterData hero)
    {
        hero.InTheGrass = false;
        hero.Invisible.IsInvisible = false;
        hero.Invisible.InvisibleColliderIndex = NoBush;
    }

    private static void Reveal(ref InvisibleData cover) =>
        (cover.IsInvisible, cover.InvisibleCD) = (false, RevealSeconds);

    private static bool IsHeroInBush(Frame frame, TriggerContact contact) =>
        frame.Has<Grass>(contact.Entity)
        && frame.Has<PlayerData>(contact.Other)
        && frame.Has<CharacterData>(contact.Other);
}
