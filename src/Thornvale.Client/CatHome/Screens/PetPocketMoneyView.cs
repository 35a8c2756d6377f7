using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>Pocket money for a cat, from the player's silverfish. The picked amount is kept between showings.</summary>
public sealed class PetPocketMoneyView : Dialog
{
    private const int Step = 10;

    private readonly Label totalBalanceTxt = Label.Literal("", Theme.Label);
    private readonly Label balanceTxt = Label.Literal("", Theme.Label);
    private readonly Column rows = new() { Spacing = Theme.Small, Anchor = Anchor.Across };
    private Action<int>? onGiveClick;

    public PetPocketMoneyView()
        : base("零花钱")
    {
        Name = "PetPocketMoneyView";
        Dark().Body.Children.Add([Ui.Row(totalBalanceTxt, new Spacer(), balanceTxt), rows]);
        CloseButton.Clicked = OnChangeActive;
    }

    /// <summary>The amount picked on a slider row, shared by all of them.</summary>
    public int dragPocketMoney { get; private set; }

    public void Init(IEnumerable<PetPocketMoney> choices)
    {
        foreach (var (record, index) in choices.Select((record, index) => (record, index)))
        {
            var row = rows.Add(new PetPocketMoneyItem(index));
            row.SetPocketMoneyInfo(
                record,
                () => onGiveClick?.Invoke(record.value == 0 ? dragPocketMoney : record.value),
                () => Nudge(row, record, -Step),
                () => Nudge(row, record, Step),
                share => Slide(row, record, share)
            );
        }
    }

    public void Show(string title, int totalBalance, string catName, int balance, Action<int> onGiveClick)
    {
        Title.Text = title;
        totalBalanceTxt.Text = string.Format(Localization("总余额：{0}"), totalBalance);
        balanceTxt.Text = string.Format(Localization("{0}余额：{1}"), Localization(catName), balance);
        this.onGiveClick = onGiveClick;
        Show();
    }

    public void OnChangeActive() => Toggle();

    /// <summary>A slider's share of the most, in whole tens, halves to even.</summary>
    public static int SlidAmount(PetPocketMoney record, float share) =>
        (int)Math.Round(record.maxValue * share / Step) * Step;

    private void Nudge(PetPocketMoneyItem row, PetPocketMoney record, int change)
    {
        dragPocketMoney = Math.Clamp(dragPocketMoney + change, record.minValue, record.maxValue);
        // Moving the slider from here runs the slider's rule too, which settles on the same amount or a near one.
        row.UpdatePocketMoneyInfo(
            Named(dragPocketMoney),
            record.maxValue == 0 ? 0 : (float)dragPocketMoney / record.maxValue
        );
    }

    private void Slide(PetPocketMoneyItem row, PetPocketMoney record, float share)
    {
        dragPocketMoney = SlidAmount(record, share);
        row.UpdatePocketMoneyInfo(Named(dragPocketMoney), share);
    }

    private static string Named(int amount) => string.Format(Localization("零花钱：{0}"), amount);
}
