/*
 * Builds the header row and keeps the three balance labels, which the Update methods rewrite when
 * they are called; nothing here watches the balances. The tools and the add buttons are
 * EntryButtons, so they stay hidden until bound.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Lobby.Menu;

/// <summary>The top of the lobby: who is playing, their three balances and the small entries.</summary>
public sealed class LobbyHeader : Row
{
    public LobbyHeader()
    {
        (Anchor, Spacing, Padding) = (Anchor.TopEdge, Theme.Medium, Insets.Symmetric(Theme.ScreenMargin, Theme.Small));
        // Chip hands out its label while this list is being built, so the labels can be stored
        // only afterwards.
        Children.Add([
            Card,
            new Spacer(),
            Chip("coin", LobbyEntry.AddCoin, out var coin),
            Chip("voucher", LobbyEntry.AddVoucher, out var voucher),
            Chip("cash", LobbyEntry.AddCash, out var cash),
            Tool(LobbyEntry.Mail, "mail"),
            Tool(LobbyEntry.Notice, "horn"),
            Tool(LobbyEntry.Video, "video"),
            Tool(LobbyEntry.Replays, "replay"),
            Tool(LobbyEntry.Language, "globe"),
            Tool(LobbyEntry.Settings, "gear"),
        ]);
        (CoinText, VoucherText, CashText) = (coin, voucher, cash);
    }

    public PlayerCard Card { get; } = new();

    public Label CoinText { get; }

    public Label VoucherText { get; }

    public Label CashText { get; }

    public void UpdateCoin(int coins) => CoinText.Text = coins.ToString(CultureInfo.InvariantCulture);

    public void UpdateCash(int cash) => CashText.Text = NumberViewUtil.FormatValue(cash);

    /// <summary>
    /// Takes no amount, unlike the other two, but reads the user's current balance, which must
    /// therefore be updated first.
    /// </summary>
    public void UpdateVoucher() =>
        VoucherText.Text = UserManager.Instance.Voucher.ToString(CultureInfo.InvariantCulture);

    private static EntryButton Tool(LobbyEntry entry, string glyph) => EntryButton.Of(entry, new Icon(glyph, 63));

    private static CurrencyChip Chip(string glyph, LobbyEntry add, out Label text)
    {
        var chip = new CurrencyChip(glyph).Sized(192, 48);
        text = chip.Label;
        text.Parent!.Padding = text.Parent.Padding with { Right = Theme.Small };
        // The button goes into the label's parent, beside the number. It is made without
        // EntryButton.Of, so it has no shrinking effect when pressed.
        text.Parent.Add(new EntryButton(add, CurrencyChip.NewAddFace()));
        return chip;
    }
}
