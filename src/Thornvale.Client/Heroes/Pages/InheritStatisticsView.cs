/*
 * Shows a page's level, name and attribute sums, and switches to a hint when the page is empty.
 * UpdateInfo does the work; Show does the same and then reveals the panel. The split lets the
 * owner keep the figures current while another panel stands in its place. What the two buttons do
 * is passed in by the owner, and this view decides just whether they can be pressed.
 */
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>What the page adds up to, with the buttons that empty it or raise all its items.</summary>
public sealed class InheritStatisticsView : Panel
{
    /// <summary>The buttons' labels while they can be pressed, and while the page is empty.</summary>
    public static readonly SKColor ButtonInk = new(246, 238, 224);
    public static readonly SKColor DisabledButtonInk = new(147, 147, 147);

    private readonly Label levelTxt = Label.Literal("", Theme.Number.In(Theme.Gold));
    private readonly Label nameTxt = Label.Literal("", Theme.Heading);
    private readonly EmptyState tip = new EmptyState("这一页还没有装备，选一个栏位穿上吧", "armor").Growing();
    private readonly ScrollList attributes = new();

    public InheritStatisticsView(Action onOneClickUnload, Action onOneClickUpgrade)
    {
        (Backing, Padding, Spacing) = (LeafArt.Well, Theme.Large, Theme.Medium);
        tip.Justify = Alignment.Centre;
        OneClickUnloadBtn = new InkedButton("一键卸下", Theme.Teal, ButtonInk, DisabledButtonInk, onOneClickUnload)
            .WithIcon("trash")
            .Named("OneClickUnload");
        OneClickUpgradeBtn = new InkedButton("一键升级", Theme.Bark, ButtonInk, DisabledButtonInk, onOneClickUpgrade)
            .WithIcon("up")
            .Named("OneClickUpgrade");
        var level = Ui.Row(new Label("页面等级", Theme.Caption), levelTxt).With(row => row.Anchor = Anchor.Centre);
        Children.Add([
            Ui.Row(nameTxt, new Spacer(), level),
            Ui.Divider(),
            attributes,
            tip,
            Ui.Footer(OneClickUnloadBtn, OneClickUpgradeBtn),
        ]);
    }

    public Button OneClickUnloadBtn { get; }

    public Button OneClickUpgradeBtn { get; }

    public void Show(int level, string name, List<AttributeInfo> sums)
    {
        UpdateInfo(level, name, sums);
        Active = true;
    }

    /// <summary>
    /// Leaves Active alone, so a hidden panel stays hidden but has the right figures when it
    /// returns.
    /// </summary>
    public void UpdateInfo(int level, string name, List<AttributeInfo> sums)
    {
        levelTxt.Text = $"{level}";
        nameTxt.Text = InheritPageItem.ShownName(name);
        // Level 0 is the sign of an empty page: it brings up the hint, hides the list and disables
        // both buttons. From level 1 upwards all of this is reversed.
        var isEmpty = level == 0;
        (tip.Active, attributes.Active) = (isEmpty, !isEmpty);
        (OneClickUnloadBtn.Interactable, OneClickUpgradeBtn.Interactable) = (!isEmpty, !isEmpty);
        // On an empty page the old rows stay in the hidden list, and are replaced before it is
        // shown again.
        if (!isEmpty)
            attributes.Show(sums, sum => new InheritAttributeItem(Theme.Label with { Bold = false }).Show(sum));
    }
}
