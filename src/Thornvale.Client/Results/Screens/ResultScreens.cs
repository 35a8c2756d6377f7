using Thornvale.Client.Heroes;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Settlement;
using static Thornvale.Client.Results.Screens.QualifyingSettlementStatus;

namespace Thornvale.Client.Results.Screens;

/// <summary>The screens that follow the emblem, and the button that leads through them to the result table.</summary>
public sealed class ResultScreens : Node
{
    private readonly MatchServices services;
    private readonly CashFinishView? cashFinishView;
    private readonly FinishView finishView;
    private readonly Button continueBtn;
    private QualifyingSettlementStatus qualifyingSettlementStatus;

    /// <param name="heroPower">The played hero's power on either side of the match, when the match moved it.</param>
    public ResultScreens(
        GameScene scene,
        MatchScoring scoring,
        Conduct conduct,
        DateTimeOffset startedAt,
        HeroPowerChange? heroPower = null
    )
    {
        (services, Anchor, Active) = (scene.Session.Services, Anchor.Fill, false);
        if (scoring.Match.Mode == MatchModeType.LadderMatching)
            cashFinishView = Add(new CashFinishView(scene.Session, scoring));
        finishView = Add(new FinishView(scene, scoring, conduct, startedAt));
        // The change is counted up on the ladder's cash list, and otherwise on the result table.
        if (heroPower is not null)
            ((Node?)cashFinishView ?? finishView).Add(HeroPowerPanel(scene, scoring, heroPower));
        continueBtn = Add(
            Button.Primary("继续", ShowFinishView).Large().At(Anchor.BottomRight, -Theme.Huge, Theme.Huge)
        );
    }

    /// <summary>A screen has covered the emblem.</summary>
    public event Action? Opened;

    /// <summary>Set for a ranked match.</summary>
    public IRankedResultScreens? Ranked { get; set; }

    public void ShowFinishView()
    {
        Opened?.Invoke();
        if (cashFinishView is { Active: false })
        {
            cashFinishView.Show();
            return;
        }
        continueBtn.Active = false;
        cashFinishView?.Hide();
        Ranked?.Hide();
        if (Ranked is { } ranked && qualifyingSettlementStatus != Finish)
            ShowNextOf(ranked);
        else
            finishView.Show();
    }

    private static CalculateHeroPower HeroPowerPanel(GameScene scene, MatchScoring scoring, HeroPowerChange power)
    {
        var panel = new CalculateHeroPower { Active = true }.Pinned(
            Anchor.BottomLeft,
            Theme.ScreenMargin,
            Theme.ScreenMargin
        );
        var portrait = HeroArt.Of(scene.Session.Verified!, scoring.Match.Local.Entity).Portrait;
        panel.OnCalculate(portrait, power.Before, power.After, power.Activity);
        return panel;
    }

    private void ShowNextOf(IRankedResultScreens ranked)
    {
        var isRankNext = qualifyingSettlementStatus == RankSettlement;
        qualifyingSettlementStatus = isRankNext && services.Rooms?.CurrentRoom is not null ? CashSettlement : Finish;
        if (isRankNext)
            ranked.ShowRank(ShowFinishView);
        else
            ranked.ShowCash(ShowFinishView);
    }
}
