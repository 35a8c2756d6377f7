using Thornvale.Client.Results.Scoring;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>The ladder tab of the ranked screen: the ladder score, the stake and the way in, or what opens them.</summary>
public sealed class LadderTab : Node
{
    /// <summary>The ladder opens to ranks above this one.</summary>
    private const int LadderLevel = 10;

    private readonly Label ladderTipsTxt = new("段位达到黄金IV即可参加天梯赛", Theme.Label.Outlined());
    private readonly Label ladderScoreTxt = Label.Literal("", Theme.Display.In(Theme.Gold));
    private readonly Node ladderScoreObj;
    private readonly Amount admissionFeeObj = new("cash", $"{HeroResult.BaseStake}", Theme.Number);

    /// <param name="tipAt">Where the tip stands across: under the cup, which the screen draws.</param>
    public LadderTab(Action play, float tipAt)
    {
        (Name, Anchor, Active) = ("ladderView", Anchor.Fill, false);
        ladderBtn = Button.Primary("天梯赛", play).Large().WithIcon("trophy").Named("ladderBtn");
        ladderScoreObj = Ui.Lines(new Label("天梯积分", Theme.Label.In(Theme.Mist).Outlined()), ladderScoreTxt);
        Children.Add([
            ladderScoreObj.Pinned(Anchor.Centre, 520, 120),
            ladderTipsTxt.Pinned(Anchor.Centre, tipAt, -300),
            admissionFeeObj.Pinned(Anchor.Centre, 520, -20).Hidden(),
            ladderBtn.Pinned(Anchor.BottomRight, -Theme.Huge, 0).Hidden(),
        ]);
    }

    public Button ladderBtn { get; }

    public void Show(int rankLevel, int ladderScore)
    {
        var isOpen = rankLevel > LadderLevel;
        (ladderBtn.Active, admissionFeeObj.Active, ladderScoreObj.Active) = (isOpen, isOpen, isOpen);
        ladderTipsTxt.Active = !isOpen;
        if (isOpen)
            ladderScoreTxt.Text = $"{ladderScore}";
    }

    /// <summary>Hides the way in until the tab is drawn again.</summary>
    public void Clear() => ladderBtn.Active = admissionFeeObj.Active = false;
}
