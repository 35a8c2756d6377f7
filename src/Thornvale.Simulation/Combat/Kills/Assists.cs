/*
 * Keeps a list of attackers on each hero and reads it when that hero dies. CollectAttackedHeroInfo
 * records hits, GetLastAttackHero picks who is credited when the killer is not a hero, and
 * AssistXP rewards the others. Entries are not removed here; IsRecent leaves out the old ones on
 * reading.
 */
namespace Thornvale.Simulation.Combat.Kills;

/// <summary>Remembers which heroes have hit a hero, and lets them share in its death.</summary>
internal static class Assists
{
    private const int WindowFrames = 600;

    public static void CollectAttackedHeroInfo(Frame frame, in CharacterData victim, EntityHandle attacker)
    {
        var hits = frame.Resolve(victim.AttackedHeroInfos);
        foreach (ref var hit in hits.Span)
        {
            // An attacker has one entry, so a repeated hit only renews its frame and nobody
            // assists twice in one death.
            if (hit.AttackedHero == attacker)
            {
                hit.AttackedFrame = frame.Number;
                return;
            }
        }
        hits.Add(new AttackedHeroInfo { AttackedHero = attacker, AttackedFrame = frame.Number });
    }

    public static EntityHandle GetLastAttackHero(Frame frame, in CharacterData victim, EntityHandle killer)
    {
        // Starting from the lowest frame lets a first recent hit win. If none qualifies, the
        // default handle is returned.
        var latest = new AttackedHeroInfo { AttackedFrame = int.MinValue };
        foreach (var hit in frame.Resolve(victim.AttackedHeroInfos).Span)
        {
            if (hit.AttackedHero != killer && IsRecent(frame, hit) && hit.AttackedFrame >= latest.AttackedFrame)
                latest = hit;
        }
        return latest.AttackedHero;
    }

    public static void AssistXP(Frame frame, EntityHandle credited, EntityHandle victim, Bounty share)
    {
        var hits = frame.Resolve(frame.Get<CharacterData>(victim).AttackedHeroInfos);
        for (var index = hits.Count - 1; index >= 0; index--)
        {
            var assistant = hits[index].AttackedHero;
            // The credited hero has already been paid the full bounty.
            if (assistant == credited || !IsRecent(frame, hits[index]))
                continue;

            // Only an assistant with a Score is counted and paid, but the ability below is tried
            // without one too.
            if (frame.Has<Score>(assistant))
            {
                frame.Get<Score>(assistant).HeroAssists++;
                if (frame.Has<CharacterData>(assistant))
                    share.Pay(frame, assistant, victim);
            }
            KillAbilities.Trigger(frame, assistant, AbilityType.Assist, victim);
        }
    }

    /// <summary>
    /// A hit in frame 1000 counts up to frame 1599.
    /// </summary>
    private static bool IsRecent(Frame frame, AttackedHeroInfo hit) => frame.Number - hit.AttackedFrame < WindowFrames;
}
