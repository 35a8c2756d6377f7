/*
 * Shows the hero's equipment pages as a grid of cards, plus a separate bar, `inheritPageObj`, that
 * shows the page in use and opens the grid. Opening builds a card for each page of
 * `HeroEquipment`, whose `pageIndex` decides which card is marked as used. Cards call back with
 * the index they were built with, so a card's place in the grid must equal its page's place in
 * `equipment.Pages`. Choosing a page goes through `HeroEquipment` first, then the marks and the
 * bar are redrawn from it.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Pages;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>Lets the player inspect, rename and choose the equipment page of the picked hero.</summary>
public sealed class InheritPageSelection : Dialog
{
    private static readonly Vector2 CardSize = new(270, 240);

    private readonly HeroEquipment equipment;
    private readonly CloudDataStorage storage;
    private readonly ScrollList cards = ScrollList.Grid(CardSize);
    private readonly InheritAttributePanel attributes = new();
    private readonly NewNameView newNameView = new();
    private readonly Label inheritPageNameTxt = Label.Literal("", Theme.Label);
    private readonly Badge inheritPageLevelTxt = new();

    public InheritPageSelection(HeroEquipment equipment, CloudDataStorage storage)
        : base("选择传承页")
    {
        (this.equipment, this.storage) = (equipment, storage);
        Dark().Body.Sized(960, 600).Children.Add([cards, new Label("按住书本查看属性", Theme.Caption)]);
        CloseButton.Sound = InterfaceSound.CommonButtonClick;
        Children.Add([attributes.At(Anchor.Right, -Theme.Huge), newNameView]);

        inheritPageNameTxt.Align = Alignment.Start;
        var face = Ui.Row(new Icon("tome"), inheritPageNameTxt.Growing(), inheritPageLevelTxt, new Icon("swap", 36));
        var well = Panel.Well(face).With(it => (it.Padding, it.Anchor) = (Theme.Small, Anchor.Across));
        inheritPageObj = new Tappable(well, Open)
        {
            Name = "EquipmentPage",
            Anchor = Anchor.Across,
            Active = false,
        };
    }

    /// <summary>The player has chosen another page.</summary>
    public event Action? PageChanged;

    /// <summary>Names the page in use and opens this dialog. The screen gives it its place.</summary>
    public Tappable inheritPageObj { get; }

    /// <summary>
    /// Does nothing while there is no page, so the bar, which starts inactive, stays hidden until
    /// the first page can be shown.
    /// </summary>
    public void UpdateInheritPageInfo()
    {
        if (equipment.Page is { } page)
            ShowPage(page, equipment.GetInheritPageInfo(page, out _));
    }

    private void ShowPage(InheritPage page, int level)
    {
        inheritPageNameTxt.Text = InheritPageItem.ShownName(page.name);
        (inheritPageLevelTxt.Label.Text, inheritPageObj.Active) = ($"{level}", true);
    }

    private void Open()
    {
        cards.Show(equipment.Pages.Index(), page => NewCard(page.Index, page.Item));
        // Has to follow the filling of the grid, since it only walks cards that are already there.
        MarkUsedPage();
        Show();
    }

    private InheritPageItem NewCard(int index, InheritPage page)
    {
        // The attribute sums are worked out once per card and captured by the hold callback, so
        // holding a card does no new calculation.
        var level = equipment.GetInheritPageInfo(page, out var sums);
        return new InheritPageItem(
            level,
            page.name,
            onChangeName: () => newNameView.Show(page.name, name => OnChangeName(index, name)),
            onShowDetails: isHeld => OnShowDetails(isHeld, sums),
            onUse: () => OnUse(index)
        );
    }

    private void OnShowDetails(bool isHeld, List<AttributeInfo> sums)
    {
        if (isHeld)
            attributes.Show(sums);
        else
            attributes.Active = false;
    }

    private void OnChangeName(int index, string name)
    {
        equipment.Pages[index].name = name;
        ((InheritPageItem)cards.Content.Children[index]).UpdateName(name);
        // The renamed page may be the one in use, so the bar is rewritten whichever card was
        // edited.
        if (equipment.Page is { } used)
            ShowPage(used, equipment.GetInheritPageLevel(used));
        // Comes after the name is written to the page, because the call is handed no data of its
        // own.
        storage.UpdateInheritData();
    }

    private void OnUse(int index)
    {
        // Moves `pageIndex`, which both calls below read. The event goes last, so its listeners
        // already find the new page in `equipment`.
        equipment.Use(index);
        MarkUsedPage();
        UpdateInheritPageInfo();
        PageChanged?.Invoke();
    }

    private void MarkUsedPage()
    {
        // Compares places, not pages: with `pageIndex` 2 and four cards, the third is Used and the
        // others are Unlocked.
        foreach (var (index, card) in cards.Content.Children.OfType<InheritPageItem>().Index())
            card.SetMode(index == equipment.pageIndex ? InheritPageMode.Used : InheritPageMode.Unlocked);
    }
}
