/*
 * Shows the chosen hero's build in a row of slots beside the shop's recipe trees and lets the
 * player edit it. A working list holds the build, and a backup copied from it when an edit starts
 * is what cancelling returns to. One selected item, tapped in the trees or in a slot, decides both
 * what the details panel shows and which buttons the slots offer. Slot pictures must be updated
 * before the buttons, because each slot picks its buttons by whether it shows an item. Edits stay
 * in memory until they are saved.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Shop;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Builds;

/// <summary>Edits the chosen hero's item build from the catalogue of the match's shop.</summary>
public sealed class EquipView : Column
{
    private readonly MainMenu menu;
    private readonly ItemBuilds builds;
    private readonly ShopCatalogue catalogue;
    private readonly RecipeTrees trees;
    private readonly ItemPicture detailsPicture = new(96);
    private readonly Label detailsTxt = Ui.Paragraph(style: Theme.Body with { Size = CommodityText.DetailsSize });
    private readonly EmptyState detailsHint = new("选择一件装备查看详情", "bag");
    private readonly ScrollList details;
    private readonly PreparationItem[] preparationItems;
    private readonly ScrollList preparationScroll;
    private readonly Button changeBtn;
    private readonly Button determineBtn;
    private readonly Button cancelBtn;
    private readonly Button restoreDefaultEquipmentBtn;
    /// <summary>
    /// The working build, indexed by slot. It is replaced only by padded lists or copies of them,
    /// so indexing it by any slot on screen is in range.
    /// </summary>
    private List<int> preparationIndexs = ItemBuild.Padded([]);
    /// <summary>
    /// A separate copy, never the same list as the working build, because edits write into that one
    /// in place.
    /// </summary>
    private List<int> backupPreparationIndexs = ItemBuild.Padded([]);
    private IReadOnlyList<int> defaultEquipment = [];
    /// <summary>
    /// Null while nothing is chosen. In an edit, that makes filled slots offer clearing instead of
    /// replacing.
    /// </summary>
    private CommodityInfo? selectionCommodityInfo;

    public EquipView(MainMenu menu)
    {
        this.menu = menu;
        (Anchor, Spacing) = (Anchor.Fill, Theme.Medium);
        var services = menu.Services;
        builds = new ItemBuilds(services.User, services.Store, services.Storage);
        catalogue = new ShopCatalogue([.. services.Content.Shop.ShopInfos.Select(services.Content.Assets.Get)]);
        trees = new RecipeTrees(catalogue, OnCatalogueTap);
        detailsTxt.Overflow = Overflow.Visible;
        details = new ScrollList(detailsPicture.At(Anchor.Left), detailsTxt);
        var detailsPanel = new Panel(detailsHint.Growing(), details)
        {
            Backing = LeafArt.Well,
            Width = 420,
            Anchor = Anchor.Down,
        };
        detailsHint.Justify = Alignment.Centre;

        // Each slot's callbacks capture its index, so position in this array, place in the build
        // and the slot's number stay the same thing.
        preparationItems = [.. Enumerable.Range(0, ItemBuild.Slots).Select(NewSlot)];
        preparationScroll = ScrollList.Across(preparationItems).With(it => (it.Height, it.Grow) = (126, 0));
        changeBtn = Button.Primary("修改方案", OnChangeClick).WithIcon("edit").Named("ChangeBuild");
        determineBtn = Button.Primary("保存", OnDetermineClick).WithIcon("check").Named("SaveBuild");
        cancelBtn = Button.Secondary("取消", OnCancelClick).Named("CancelBuild");
        cancelBtn.Sound = InterfaceSound.BackReturnSound;
        restoreDefaultEquipmentBtn = Button.Secondary("恢复默认", OnRestoreDefaultEquipmentClick).Named("RestoreBuild");
        // The row holds the buttons of both modes, and ShowButton leaves either the change button
        // or the other three active.
        var buttons = Ui.Row(restoreDefaultEquipmentBtn, cancelBtn, determineBtn, changeBtn);
        buttons.Anchor = Anchor.Centre;
        var footer = Panel.Well(Ui.Row(new Label("出装方案", Theme.Heading), new Spacer(), buttons), preparationScroll);
        footer.Spacing = Theme.Small;
        Children.Add([Ui.Row(trees.Filling(), detailsPanel).Filling(), footer]);
        ShowButton(false);
    }

    public bool isChangePreparation { get; private set; }

    public string heroName { get; private set; } = "";

    /// <summary>The build shown, in twelve slots with -1 for an empty one.</summary>
    public IReadOnlyList<int> Build => preparationIndexs;

    public CommodityInfo? GetCommodityInfo(int index) => catalogue.GetCommodityInfo(index);

    /// <summary>
    /// Switches to another hero's build. The backup is renewed too, so that cancelling an edit
    /// still open from the previous hero cannot bring that hero's items back under the new name.
    /// </summary>
    public void OnSelectionHeroAction(HeroAndSkinInfo hero, IReadOnlyList<int> preset)
    {
        (defaultEquipment, heroName) = (preset, hero.hero.name);
        preparationIndexs = builds.Read(heroName, preset);
        backupPreparationIndexs = [.. preparationIndexs];
        UpdatePreparationItems();
        // Opens the first item only when nothing is selected, since ShowDetails closes an item
        // that is already open. It refreshes the buttons itself; the other branch has to, because
        // the slots may have gone from empty to filled.
        if (selectionCommodityInfo is null && preparationIndexs[0] > 0)
            ShowDetails(preparationIndexs[0]);
        else
            ShowButton(isChangePreparation);
    }

    /// <summary>The account's builds have been read: heroes without one get one, and the shown build is read again.</summary>
    public void OnBuildsLoaded()
    {
        var services = menu.Services;
        // Fills the account first, then reads. Reading still prefers a build on the device, then
        // the account's, then the default.
        builds.FillMissing(
            services.HeroList.heroAndSkinInfos.Select(hero =>
                (hero.hero.name, ItemBuild.DefaultOf(services.Content, hero))
            )
        );
        // An edit in progress is left alone, or the player's unsaved changes would be replaced. An
        // empty name means that no hero has been chosen yet.
        if (!isChangePreparation && heroName.Length > 0)
        {
            preparationIndexs = builds.Read(heroName, defaultEquipment);
            UpdatePreparationItems();
        }
    }

    /// <summary>
    /// Draws the working build into the slots. An item that the catalogue does not know is drawn as
    /// empty, but its number stays in the list. The buttons are not touched, so a caller in an edit
    /// must follow with ShowButton.
    /// </summary>
    public void UpdatePreparationItems()
    {
        foreach (var (slot, item) in preparationItems.Index())
        {
            if (GetCommodityInfo(preparationIndexs[slot]) is { } shown)
                item.ShowIcon(shown.Index);
            else
                item.HideIcon();
        }
    }

    private PreparationItem NewSlot(int slot)
    {
        var item = new PreparationItem(slot);
        item.Init(
            () => OnPreparationClick(slot),
            () => OnAddPreparationClick(slot),
            () => OnReplacePreparationClick(slot),
            () => OnClearPreparationClick(slot)
        );
        return item;
    }

    private void OnCatalogueTap(ShopItem tile)
    {
        GUISoundManager.Instance?.PlayHeroChoseClick();
        ShowDetails(tile.Item.Index);
        // The choice now comes from the trees, so no slot keeps its ring.
        foreach (var slot in preparationItems)
            slot.SetApertureActive(false);
    }

    private void OnPreparationClick(int slot)
    {
        GUISoundManager.Instance?.PlayHeroChoseClick();
        // An empty slot holds -1 and leaves the selection alone, so an item chosen earlier can
        // still be put there.
        if (preparationIndexs[slot] >= 0)
            ShowDetails(preparationIndexs[slot]);
        // Comes after ShowDetails, which selects the item's tile in the trees, so that the ring
        // ends on the tapped slot and not on a tile.
        foreach (var (index, item) in preparationItems.Index())
            item.SetApertureActive(index == slot);
        foreach (var tile in trees.shopItems)
            tile.aperture = false;
    }

    /// <summary>
    /// Works as a toggle: asking for the item already open, or for a number outside the catalogue,
    /// clears the selection and brings back the hint. Tapping item 7 twice therefore opens and
    /// closes it, and in an edit the filled slots go from replace back to clear.
    /// </summary>
    private void ShowDetails(int index)
    {
        var item = GetCommodityInfo(index);
        if (item is null || item == selectionCommodityInfo)
        {
            selectionCommodityInfo = null;
            trees.Select(null);
            (detailsHint.Active, details.Active) = (true, false);
            ShowButton(isChangePreparation);
            return;
        }
        selectionCommodityInfo = item;
        ShowButton(isChangePreparation);
        (detailsHint.Active, details.Active) = (false, true);
        detailsPicture.Show(item.Index);
        detailsTxt.Text = CommodityText.Details(item);
        details.ScrollToTop();
        // First throws when no tile holds the item, so an item of the catalogue needs a tile in
        // the trees before it can be shown.
        trees.Select(trees.shopItems.First(tile => tile.Item == item));
    }

    /// <summary>
    /// Has to run again after a change of mode, selection or slot content, as the buttons depend on
    /// all three.
    /// </summary>
    private void ShowButton(bool editing)
    {
        changeBtn.Active = !editing;
        (determineBtn.Active, cancelBtn.Active, restoreDefaultEquipmentBtn.Active) = (editing, editing, editing);
        var isChosen = selectionCommodityInfo is not null;
        foreach (var item in preparationItems)
        {
            if (editing)
                item.ShowButton(isShowReplaceBtn: isChosen, isShowClearBtn: !isChosen);
            else
                item.HideButton();
        }
    }

    /// <summary>
    /// The backup is taken here, at the start of the edit, so it also covers builds that were read
    /// or saved since the hero was chosen.
    /// </summary>
    private void OnChangeClick()
    {
        isChangePreparation = true;
        backupPreparationIndexs = [.. preparationIndexs];
        ShowButton(true);
    }

    // Only an empty slot asks for a choice: replacing without one leaves the slot as it is.
    private void OnAddPreparationClick(int slot)
    {
        if (selectionCommodityInfo is null)
            menu.Toast("请选择装备");
        else
            OnReplacePreparationClick(slot);
    }

    private void OnReplacePreparationClick(int slot)
    {
        if (selectionCommodityInfo is not { } chosen)
            return;
        preparationIndexs[slot] = chosen.Index;
        // The picture goes first, because ShowButton reads it to turn the slot's add button into a
        // replace button.
        preparationItems[slot].ShowIcon(chosen.Index);
        ShowButton(isChangePreparation);
    }

    private void OnClearPreparationClick(int slot)
    {
        preparationIndexs[slot] = ItemBuild.EmptySlot;
        preparationItems[slot].HideIcon();
        ShowButton(isChangePreparation);
    }

    /// <summary>
    /// Saves under the current hero's name. Empty slots are not written, so a build of 5, empty, 7
    /// is read back later as 5, 7 with the gap closed.
    /// </summary>
    private void OnDetermineClick()
    {
        isChangePreparation = false;
        ShowButton(false);
        builds.Save(heroName, preparationIndexs);
        preparationScroll.HorizontalPosition = 0;
    }

    private void OnCancelClick()
    {
        isChangePreparation = false;
        // Copied, so that the working list and the backup remain two lists.
        preparationIndexs = [.. backupPreparationIndexs];
        UpdatePreparationItems();
        ShowButton(false);
        preparationScroll.HorizontalPosition = 0;
    }

    private void OnRestoreDefaultEquipmentClick() =>
        menu.PopUp.ShowPopUp(
            "提示",
            "是否恢复默认出装",
            "确定",
            "取消",
            () =>
            {
                // Padded, so that every slot stands for its own place in the build.
                preparationIndexs = ItemBuild.Padded(defaultEquipment);
                UpdatePreparationItems();
                ShowButton(isChangePreparation);
                preparationScroll.HorizontalPosition = 0;
            }
        );
}
