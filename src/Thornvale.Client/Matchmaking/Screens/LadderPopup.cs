using Thornvale.Client.Cloud;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>Says what the ladder is and what it asks of the player, before they queue for it.</summary>
public sealed class LadderPopup : Dialog
{
    private readonly UserManager user;
    private readonly Label score = Label.Literal("", Theme.Display.In(Theme.Gold));
    private readonly Column needs = Ui.Column();
    private readonly Button start;

    public LadderPopup(UserManager user, Action onStart)
        : base("天梯赛")
    {
        this.user = user;
        CloseButton.Clicked = HideLadderPopup;
        // While a gate fails the press stays here and the queue says why; the dialog closes only on the way in.
        start = Button
            .Primary(
                "开始匹配",
                () =>
                {
                    if (start!.Ready)
                        HideLadderPopup();
                    onStart();
                }
            )
            .Large();
        Dark()
            .Body.Children.Add([
                Ui.Footer(new Icon("trophy", 144), Ui.Lines(new Label("天梯积分", Theme.Label.In(Theme.Mist)), score)),
                new Label("六名玩家轮流选择英雄，对局中可以加注，胜者赢得奖池。", Theme.Body) { Wrap = true },
                Panel.Well(needs).At(Anchor.Across),
                Ui.Footer(start),
            ]);
    }

    public void ShowLadderPopup()
    {
        needs.Children.DestroyAll();
        needs.Children.Add([
            Need("heroes", "已解锁英雄", ModeGates.GetUnlockHeroCount(user), ModeGates.LadderHeroes),
            Need("cash", "竞技券", user.Cash, ModeGates.LeastCash),
            Need("shield", "信誉分", user.CreditScore, ModeGates.LadderCredit),
        ]);
        Show();
    }

    public void HideLadderPopup() => Hide();

    // The score, like what the gates read, may still be on its way when the lobby has only just opened.
    protected override void Update(float deltaTime)
    {
        score.Text = $"{user.LadderScore}";
        start.Ready = ModeGates.Check(MatchModeType.LadderMatching, user) is null;
    }

    private static Row Need(string glyph, string what, int has, int least) =>
        Ui.Row(
            new Icon(glyph),
            new Label(what, Theme.Label),
            new Spacer(),
            Label.Literal($"{has} / {least}", Theme.Label.In(has >= least ? Theme.Mint : Theme.Alert)),
            new Icon(has >= least ? "check" : "lock", 36)
        );
}
