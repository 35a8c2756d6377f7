/*
 * Shows the grant pop-up as one step of the pop-up queue. Show asks CashRelief whether a grant is
 * due, pays it into both the local balance and the stored one, and then opens; Hide closes it and
 * moves the queue on. The queue must advance on both paths, paid or not, or the pop-ups behind
 * this one would never come.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.PopUps;

namespace Thornvale.Client.Matchmaking.Arenas;

/// <summary>Hands a player who has run out of tickets enough to play on.</summary>
public sealed class CashGrantsView : Dialog
{
    private readonly LobbyServices services;
    private readonly PopUpManager queue;
    private readonly Label grantsLeft = new(style: Theme.Label);

    public CashGrantsView(LobbyServices services, PopUpManager queue)
        : base("竞技券补助")
    {
        (this.services, this.queue) = (services, queue);
        CloseButton.Clicked = Hide;
        Dark()
            .Body.Children.Add([
                new RewardTile("cash", Rarity.Rare, CashRelief.Grant, 168),
                new Label("竞技券快用完了，山谷送你一些，再战一场吧！", Theme.Body) { Wrap = true },
                grantsLeft,
                Ui.Footer(Button.Primary("确定", Hide)),
            ]);
    }

    /// <summary>
    /// This hides the base method and does not override it, so a call through a Dialog reference
    /// would open the pop-up without paying anything.
    /// </summary>
    public new void Show()
    {
        var user = services.User;
        var now = services.Time.GetServerTime(user.isRegionCN, user.FixedRegion);
        // Take has already used the grant up when it returns a number, so the payment must follow.
        // The day's first grant returns 4, the fifth 0, which still pays; only null means no
        // grant.
        if (new CashRelief(services.Store).Take(user.Cash, now) is not { } left)
        {
            // The queue is still in the middle of opening this pop-up.
            queue.After(0, queue.NextPopUp);
            return;
        }
        user.Cash += CashRelief.Grant;
        services.Storage.UpdateCash(CashRelief.Grant, CoinGrant.Relief);
        grantsLeft.Text = string.Format(LocalizationUtil.Localization("剩余{0}次"), $"<color=#FFFF00>{left}</color>");
        base.Show();
    }

    public new void Hide()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        base.Hide();
        queue.NextPopUp();
    }
}
