/*
 * Turns a scored match into a sequence of task steps, each naming a daily task, a battle pass task
 * or both, with an amount. The sequence is lazy: the match is read as the caller enumerates, and
 * again on a second enumeration. Kills, assists and a cash match count however short the match
 * was; the other steps come only after the check on length and forfeit.
 */
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Results.Scoring;
using static Thornvale.Client.Progression.BattlePassTaskConst;
using static Thornvale.Client.Progression.TaskConstants;

namespace Thornvale.Client.Results.Settlement;

/// <summary>The progress that a match makes on the daily tasks and the battle pass.</summary>
public static class MatchTasks
{
    public const int ProperMatchSeconds = 180;

    public static IEnumerable<(string? Daily, string? BattlePass, int Amount)> Of(MatchScoring scoring)
    {
        var match = scoring.Match;
        var score = match.Local.Score;
        yield return (DAILY_KILL_ASSIST_30, KILL_ASSIST_100, score.HeroKills + score.HeroAssists);
        if (match.IsForCash)
            yield return (null, RANKED_LADDER_10, 1);
        // The bound is inclusive: a match of exactly 180 seconds stops here with the steps above,
        // while one of 181 goes on unless its rewards are forfeited.
        if (match.GameTime <= ProperMatchSeconds || match.ForfeitsRewards(match.Local))
            yield break;

        yield return (DAILY_START_MATCH_3, null, 1);
        // The daily tasks of a win come before the battle pass's.
        if (match.IsWin)
            yield return (DAILY_WIN_MATCH_2, null, 1);
        if (match.IsWin && scoring.IsMvp)
            yield return (DAILY_WINNER_MVP_1, null, 1);
        if (match.IsWin)
            yield return (null, WIN_5, 1);
        if (TaskOf(match.Local.Role) is { } roleTask)
            yield return (null, roleTask, 1);
        yield return (null, GAME_1, 1);
        yield return (null, OUTPUT_DAMAGE_60000, score.TotalDamage.WholePart);
        yield return (null, DAMAGE_RECEIVED_60000, score.TotalSufferDamage.WholePart);
    }

    /// <summary>
    /// Null for a role without a task of its own, for which the caller then yields no step.
    /// </summary>
    private static string? TaskOf(HeroType role) =>
        role switch
        {
            HeroType.Tank => TANK_5,
            HeroType.Fighter => WARRIOR_5,
            HeroType.Assassin => ASSASSIN_5,
            HeroType.Mage => MAGE_5,
            HeroType.Marksman => SHOOTER_5,
            _ => null,
        };
}
