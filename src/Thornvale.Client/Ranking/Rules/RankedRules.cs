/*
 * Turns one match into the next standing, without saving anything. UpdateQualifyingData moves the
 * streak, then adds the brave points, and only then lets Win or Lose move stars and level, so
 * points earned in this match already count towards a bonus star or protection. AfterLeaving takes
 * a shorter way for a match that was left and asks a function for the star limits. Standings are
 * copied, not changed in place.
 */
using Thornvale.Client.Foundation;
using static Thornvale.Client.Foundation.MenuLocalization;
using static Thornvale.Client.Ranking.Rules.QualifyingAnimType;

namespace Thornvale.Client.Ranking.Rules;

/// <summary>How a match moves stars, level, streaks and brave points.</summary>
public static class RankedRules
{
    private const float OutstandingScore = 10;
    private const int PointsPerTeamScore = 4;
    private const int MostTeamPoints = 20;
    private const int PointsPerOwnScore = 15;
    private const int MostOwnPoints = 100;

    private static readonly int[] PointsByStreak = [0, 3, 8, 13, 18, 23];

    /// <summary>For a match that the player saw to its end.</summary>
    public static RankChange UpdateQualifyingData(RankStanding old, RankTier tier, RankedMatch match)
    {
        // The same standing on both sides means no change: a loss at the foot of the ladder earns
        // no points and does not touch the streaks.
        if (!match.IsEffectiveGame || (!match.IsWin && old.IsAtBottom))
            return new(old, old);
        var standing = match.IsBrief ? old : old.WithStreak(match.IsWin);
        var earned = GetIntegral(standing.consecutiveWins, match);
        var change = new RankChange(old, standing with { integral = old.integral + earned })
        {
            BravePointLine = TextFormat.Format(Localization("勇者积分+{0}"), earned),
        };
        return match.IsWin ? Win(change, tier) : Lose(change, tier, isMvp: match.TeamRank == 1);
    }

    /// <summary>For a match that the player left: no brave points, no protection, and a promotion brings no star.</summary>
    public static RankStanding AfterLeaving(RankStanding old, bool isWin, Func<int, int> maxStarsOf)
    {
        if (!isWin && old.IsAtBottom)
            return old;
        var (standing, level, stars) = (old.WithStreak(isWin), old.level, old.stars + (isWin ? 1 : -1));
        if (isWin && stars > maxStarsOf(level))
            return standing.MovedTo(level + 1, 0);
        // Below 0 stars the player drops to one star short of the lower level's limit: where that
        // limit is 4, they land on 3. Level 1 with 0 stars has already returned above, so the
        // lower level is at least 1.
        return stars < 0 ? standing.MovedTo(level - 1, maxStarsOf(level - 1) - 1) : standing.MovedTo(level, stars);
    }

    private static int GetIntegral(int winStreak, RankedMatch match)
    {
        if (match.IsHangUp)
            return 0;
        var forRank = match.TeamRank switch
        {
            1 => 10,
            2 => 9,
            3 => 8,
            _ => 5,
        };
        return forRank
            + PointsByStreak[Math.Clamp(winStreak, 0, PointsByStreak.Length - 1)]
            + Bonus(match.TeamAverageScore, PointsPerTeamScore, MostTeamPoints)
            + (match.IsWin ? 0 : Bonus(match.MvpScore, PointsPerOwnScore, MostOwnPoints));
    }

    /// <summary>
    /// The fraction is dropped after multiplying: an own score of 13.5 at rate 15 gives 52, and a
    /// score of 10 or less gives 0.
    /// </summary>
    private static int Bonus(float score, int rate, int most) =>
        Math.Clamp((int)((score - OutstandingScore) * rate), 0, most);

    private static RankChange Win(RankChange change, RankTier tier)
    {
        var standing = change.New with { stars = change.New.stars + 1 };
        // Each change is one phrase to translate: the Chinese joins the word and its sign, English orders them its way.
        var content = Localization("星星+1");
        // Both stars count before the limit is checked, and a promotion starts at 1 star: 3 stars,
        // the win and the bonus make 5, which with a limit of 3 means one level up with 1 star.
        if (standing.integral > tier.maxIntegral)
        {
            standing = standing with { stars = standing.stars + 1, integral = standing.integral - tier.maxIntegral };
            content = Localization("星星+2 积分奖励 星星+1");
        }
        return standing.stars > tier.maxStars
            ? To(change, standing.MovedTo(standing.level + 1, 1), UpgradeTheAnim, Localization("段位+1") + " ")
            : To(change, standing, AddStarAnim, content);
    }

    private static RankChange Lose(RankChange change, RankTier tier, bool isMvp)
    {
        var standing = change.New;
        // Points are tried before the MVP rule, so an MVP with enough points still pays for the
        // protection.
        if (standing.integral > tier.protectIntegral)
            return To(
                change,
                standing with
                {
                    integral = standing.integral - tier.protectIntegral,
                },
                AddStarAnim,
                Localization("积分保护")
            );
        if (isMvp)
            return To(change, standing, AddStarAnim, Localization("MVP保护"));
        if (standing.stars > 0)
            return To(change, standing with { stars = standing.stars - 1 }, StarReductionAnim, Localization("星星-1"));
        // The stars after a demotion go by the level being left: level 8 with 0 stars becomes
        // level 7 with 3.
        var stars = standing.level switch
        {
            <= 7 => 2,
            <= 15 => 3,
            _ => 4,
        };
        return To(change, standing.MovedTo(standing.level - 1, stars), DemoteAnim, Localization("段位-1"));
    }

    private static RankChange To(RankChange change, RankStanding standing, QualifyingAnimType kind, string content) =>
        change with
        {
            New = standing,
            qualifyingAnimType = kind,
            content = content,
        };
}
