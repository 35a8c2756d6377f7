/*
 * Keeps a Score for each scoring entity and one for each team. ApplyScoreAndXP raises both and
 * returns the bounty, while CountFor raises only the personal one, as when a last attacker is
 * credited. Both go through Count, so the two kinds of score follow the same rules.
 */
namespace Thornvale.Simulation.Combat.Kills;

/// <summary>Counts kills on the scoreboard.</summary>
internal static class KillScores
{
    /// <summary>Counts the kill for the killer and its team, and tells what it is worth.</summary>
    public static Bounty ApplyScoreAndXP(Frame frame, in CharacterData victim, EntityHandle killer)
    {
        CountFor(frame, killer, victim.Type);

        var killerTeam = frame.Get<CharacterData>(killer).TeamID;
        // When the killer has no team, the kill goes to the side opposing the victim.
        var team = killerTeam == CharacterData.NoTeam ? victim.OpposingTeam : killerTeam;
        // The scoreboard has entries for teams 0 and 1 only; a kill for another team is not added
        // to it.
        if (team is 0 or 1)
            Count(ref frame.Globals.TeamScores[team], victim.Type);
        return Bounty.On(victim);
    }

    public static void CountFor(Frame frame, EntityHandle killer, UnitType victim)
    {
        // A killer without a Score, such as a unit that is not scored, is passed over.
        if (!frame.Has<Score>(killer))
            return;

        ref var score = ref frame.Get<Score>(killer);
        Count(ref score, victim);
        if (victim == UnitType.Hero)
            score.HeroContinuousKills++;
        else if (victim == UnitType.Base)
            score.BaseKill = true;
    }

    /// <summary>Whether the hero kill just counted was the first of the match.</summary>
    public static bool IsFirstBlood(Frame frame) =>
        frame.Globals.TeamScores[0].HeroKills + frame.Globals.TeamScores[1].HeroKills == 1;

    private static void Count(ref Score score, UnitType victim)
    {
        // A base has no counter here; CountFor sets BaseKill for it instead.
        switch (victim)
        {
            case UnitType.Minion:
                score.MinionKills++;
                break;
            case UnitType.Tower:
                score.TowerKills++;
                break;
            case UnitType.NPC:
                score.NPCKills++;
                break;
            case UnitType.Hero:
                score.HeroKills++;
                break;
        }
    }
}
