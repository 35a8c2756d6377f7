using Thornvale.Client.Results.Scoring;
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

    public ResultScreens(GameScene scene, MatchScoring scoring, Conduct conduct, DateTimeOffset startedAt)
    {
        (services, Anchor, Active) = (scene.Session.Services, Anchor.Fill, false);
        if (scoring.Match.Mode == MatchModeType.LadderMatching)
            cashFinishView = Add(new CashFinishView(scene.Session, scoring));
        finishView = Add(new FinishView(scene, scoring, conduct, startedAt));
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
