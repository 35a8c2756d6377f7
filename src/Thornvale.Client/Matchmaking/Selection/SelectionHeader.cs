/*
 * Tells the player what to do, how many seconds are left and what they own, in a bar that
 * SelectionScreen drives. While the match is in the lobby the screen sets Hint, then calls
 * UpdateTime with the current frame. UpdateTime refreshes the balances, works out the count from
 * the frame's own clock and, during preparation, takes over the hint and plays the ticks.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Hud;

namespace Thornvale.Client.Matchmaking.Selection;

/// <summary>The bar over the selection: what the player is to do, the seconds left for it, and their balances.</summary>
public sealed class SelectionHeader : Picture
{
    public const float BarHeight = 102;
    public const string Choose = "选择您的英雄";
    public const string Wait = "等待其他玩家选择英雄";

    // A second longer than the last adjustments last, so that the count ends on 1.
    private const int PrepareCountdown = 6;
    private const int TickingFrom = 4;

    private readonly UserManager user;
    private readonly Label HintTitle = new(Choose, (Theme.Title with { Size = 42 }).Outlined());
    private readonly NumberLabel TimeLeft = new(Theme.Display, seconds => $"{seconds:00}") { Name = "TimeLeft" };
    private readonly Picture dial = new(new DiscArt(Theme.Berry, Theme.Gold)) { Size = new Vector2(108) };
    private readonly CurrencyChip coins = new("coin");
    private readonly CurrencyChip vouchers = new("voucher");
    private float tempTime;

    public SelectionHeader(UserManager user)
        : base(new ShelfArt())
    {
        (this.user, Anchor, Height) = (user, Anchor.TopEdge, BarHeight);
        Padding = new Insets(Theme.ScreenMargin, 0, Theme.ScreenMargin, Theme.Lip);
        Add(Ui.Row(new Icon("heroes", 66), HintTitle, new Spacer(), coins, vouchers));
        Add(dial.Pinned(Anchor.Top, 0, -Theme.Tiny)).Add(TimeLeft);
    }

    /// <summary>
    /// The initializer fills the backing field without running the setter. The label is built with
    /// the same Choose text, so the two agree from the start and the label is touched only on a
    /// real change.
    /// </summary>
    public string Hint
    {
        get;
        set
        {
            if (field != value)
                HintTitle.Source = field = value;
        }
    } = Choose;

    public void UpdateTime(Frame frame, float deltaTime)
    {
        ShowBalances();
        var globals = frame.Globals;
        var isPreparing = globals.Status == GamePlayStatus.Prepare;
        // With turns in the lobby the dial is hidden, as each slot then shows its own turn's
        // seconds.
        dial.Active = isPreparing || (globals.Status == GamePlayStatus.Lobby && !globals.isBanPick);
        var seconds = ((isPreparing ? PrepareCountdown : frame.RuntimeConfig.LobbyTime) - globals.GameTime).AsInt;
        TimeLeft.Show(Math.Max(seconds, 0));
        if (!isPreparing)
            return;
        Hint = "最后调整";
        // The sum grows only once the count is at 4 or less, so the first tick comes about a
        // second later, near 3.
        if (seconds <= TickingFrom && (tempTime += deltaTime) >= 1)
        {
            tempTime = 0;
            GUISoundManager.Instance?.PlayCountDown3SSound();
        }
    }

    private void ShowBalances() =>
        (coins.Label.Text, vouchers.Label.Text) = (
            FormattableString.Invariant($"{user.Coin:N0}"),
            FormattableString.Invariant($"{user.Voucher:N0}")
        );
}
