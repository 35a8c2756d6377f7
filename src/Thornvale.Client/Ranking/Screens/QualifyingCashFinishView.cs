using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Screens;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>After the ranked result of a match played in a room: every hero's player, tier and tickets won or lost.</summary>
public sealed class QualifyingCashFinishView : ResultPage
{
    private readonly MatchSession session;
    private readonly MatchScoring scoring;
    private readonly UserManager user;
    private readonly Column content = new() { Spacing = Theme.Tiny, Name = "content" };
    private readonly Button continueBtn;
    private Action onContinue = () => { };

    public QualifyingCashFinishView(MatchSession session, MatchScoring scoring)
        : base("竞技券结算", scoring.Match)
    {
        (this.session, this.scoring, user, Name) = (
            session,
            scoring,
            session.Services.User,
            nameof(QualifyingCashFinishView)
        );
        Sheet.Add(content);
        continueBtn = Add(
            Button.Primary("继续", () => onContinue()).Large().Pinned(Anchor.BottomRight, -Theme.Huge, Theme.Huge)
        );
    }

    private RoomClient? Rooms => session.Services.Rooms;

    /// <summary>Does nothing for a match that ran without a room.</summary>
    public void Show(Action onContinue)
    {
        if (Rooms?.CurrentRoom is null)
            return;
        this.onContinue = onContinue;
        content.Children.DestroyAll();
        foreach (var hero in InListOrder(scoring.Match.Heroes, scoring.Match.Local.Team))
        {
            var level = LevelOf(hero);
            content.Add(
                new QualifyingCashFinishItem(
                    session,
                    hero,
                    isMvp: scoring.GetScoreRanking(hero) == 1,
                    user.rankSmallIcons.ElementAtOrDefault(level - 1),
                    user.GetQualifyingLevelName(level - 1),
                    scoring.GetQualifyingCashIncome(hero)
                )
            );
        }
        Active = true;
    }

    /// <summary>
    /// Each row of the local team goes to the top as it comes, and every other row to the foot, so the local team reads
    /// backwards: A1, A2, A3, B1, B2, B3 from team A become A3, A2, A1, B1, B2, B3.
    /// </summary>
    public static IReadOnlyList<HeroResult> InListOrder(IEnumerable<HeroResult> heroes, int localTeam)
    {
        var rows = new List<HeroResult>();
        foreach (var hero in heroes)
        {
            if (hero.Team == localTeam)
                rows.Insert(0, hero);
            else
                rows.Add(hero);
        }
        return rows;
    }

    /// <summary>A level for a hero whose player's level is not known, drawn anew for each.</summary>
    public int GetRankLevel() =>
        BotRankGuess.GetRankLevel(
            Rooms?.CurrentRoom?.Players.Select(player => new BotRankGuess.Member(
                player.Properties.GetInt(PlayerKeys.HideScore),
                player.Properties.GetInt(PlayerKeys.QualifyingLevel)
            ))
                ?? [],
            session.Services.Random
        );

    private int LevelOf(HeroResult hero)
    {
        if (hero.UserId == user.ObjectId)
            return user.rankLevel;
        var player = session.Verified!.Get<PlayerData>(hero.Entity).Player;
        return session.Verified.GetPlayerData<RuntimePlayer>(player) is { RankLevel: not 0 } record
            ? record.RankLevel
            : GetRankLevel();
    }
}
