/*
 * Opens when GameManager raises Revealed, provided the local player may still raise, and shows a
 * button for each amount that the player's cash covers. A press goes to OnRaise, which spends the
 * cash, sends the command and closes the panel. Left alone, the panel is closed by Update once the
 * offer has run out.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Hud;

namespace Thornvale.Client.Match.Raise;

/// <summary>The offer, as a ladder match begins, to raise one's stake once.</summary>
public sealed class RaiseView : Panel
{
    private const int OfferSeconds = 30;

    private readonly MatchSession session;
    /// <summary>
    /// Takes the amount as a positive number; the callback that GameScene passes negates it.
    /// </summary>
    private readonly Action<int> spendCash;
    private readonly NumberLabel countdownTxt = new(Theme.Number);
    private readonly Row offers = Ui.Footer();

    public RaiseView(GameManager game, Action<int> spendCash)
    {
        (session, this.spendCash) = (game.Session, spendCash);
        (Anchor, Position, Active) = (Anchor.Top, new Vector2(0, -300), false);
        Children.Add([Ui.Footer(new Label("加注", Theme.Heading), new Icon("hourglass", 36), countdownTxt), offers]);
        game.Revealed += frame =>
        {
            // A player who comes back to the match may have raised already, and would pay again for nothing.
            if (
                frame.IsLadder()
                && !session.IsWatching
                && frame.Has<PlayerData>(session.GetLocalPlayer())
                && frame.Get<PlayerData>(session.GetLocalPlayer()).RaiseCount == 0
            )
                Show();
        };
    }

    public void Hide(bool isPlaySE)
    {
        if (isPlaySE)
            GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = false;
    }

    protected override void Update(float deltaTime)
    {
        // Verified is set by now, because the panel starts inactive and opens on Revealed, which
        // carries a verified frame.
        var gameTime = session.Verified!.Globals.GameTime;
        // At a game time of 12.4 this shows 18. At exactly 30 it shows 0, and the panel closes
        // just after.
        countdownTxt.Show(OfferSeconds - gameTime.WholePart);
        if (gameTime > OfferSeconds)
            Hide(isPlaySE: false);
    }

    private void Show()
    {
        // Appends to offers without clearing it, which relies on Revealed being raised once.
        foreach (var amount in RaiseCommand.Amounts)
        {
            if (amount <= session.Services.User.Cash)
                offers.Add(
                    Button
                        .Primary($"+{amount}", () => OnRaise(amount))
                        .Small()
                        .WithIcon("cash")
                        .Named($"raise{amount}Btn")
                );
        }
        // A player who can afford none of the amounts does not see the panel.
        Active = offers.Children.Count > 0;
    }

    private void OnRaise(int value)
    {
        spendCash(value);
        session.SendCommand(new RaiseCommand { RaiseCount = value });
        Hide(isPlaySE: true);
    }
}
