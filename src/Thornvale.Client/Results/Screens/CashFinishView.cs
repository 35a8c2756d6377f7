using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Social;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Results.Screens;

/// <summary>The first screen after a ladder match: what each player put in, took out, and gained in ladder score.</summary>
public sealed class CashFinishView : ResultPage
{
    public CashFinishView(MatchSession session, MatchScoring scoring)
        : base("天梯结算", scoring.Match)
    {
        var match = scoring.Match;
        var bySide = match.Heroes.ToLookup(hero => hero.Team == match.Local.Team);
        var content = Sheet.Add(new Column(CashFinishItem.Header()) { Spacing = Theme.Tiny });
        foreach (var hero in bySide[true].Reverse().Concat(bySide[false]))
        {
            var change = match.IsEffectiveGame
                ? CloudLeaderboard.GetAddLeaderScore(
                    scoring.GetMvpScore(hero),
                    scoring.GetScoreRanking(hero) == 1,
                    hero.Team == match.winTeam
                )
                : 0;
            content.Add(
                new CashFinishItem(session, scoring, hero, LadderPoints(GetLadderScore(session, hero.UserId), change))
            );
        }
    }

    /// <summary>As on a share market in China, red is a gain and green a loss.</summary>
    private static string LadderPoints(int before, int change) =>
        $"{before}(<color={(change < 0 ? "#37ed33" : "#ed3333")}>{change:+0;-0;0}</color>)";

    private static int GetLadderScore(MatchSession session, string userId) =>
        session
            .Services.Rooms?.CurrentRoom?.Players.FirstOrDefault(player => player.UserId == userId)
            ?.Properties.GetInt(PlayerKeys.LadderScore)
        ?? LadderScores.Starting;
}
