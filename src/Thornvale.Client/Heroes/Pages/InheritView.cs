/*
 * Runs the equipment screen for one hero: slot cards on one side, and on the other either the
 * page's sums or the items that fit a chosen slot. UpdateInheritPage settles which page is shown
 * and must run before the slot handlers, which index its ids directly. Pressing a slot sets
 * equipIndex and lists candidates; Choose records one in backupInheritId, and OnEquip or OnUpgrade
 * acts on it. Edits go straight into the player's page, are then stored, and are redrawn piece by
 * piece. The page and upgrade dialogs work through this view's public members.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking;
using Thornvale.Engine.Storage;
using Thornvale.Simulation.Core.Assets;
using InheritEntry = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>The chosen hero's equipment page: nine slots, what they add up to, and the items that fit a chosen slot.</summary>
public sealed class InheritView : Row
{
    private readonly MainMenu menu;
    private readonly InheritItem[] inheritItems;
    /// <summary>
    /// Runs parallel to the children of backupList; a card's position here is the index that Choose
    /// and UpdateBackupInheritItem take.
    /// </summary>
    private readonly List<BackupInheritItem> backupInheritItems = [];
    private readonly Row backupList = new()
    {
        Spacing = Theme.Medium,
        Justify = Alignment.Centre,
        Anchor = Anchor.Across,
    };
    private readonly EmptyState emptyTip = new("还没有适合这个栏位的装备", "armor");
    private readonly InheritInfoView inheritInfoView = new() { Name = "InheritDetails" };
    private const string WearText = "装备";
    private const string WornText = "已装备";

    private readonly InheritStatisticsView statistics;
    private readonly ClosablePanel backupPanel;
    private readonly Button equip;
    private readonly Label pageNameTxt = Label.Literal("", Theme.Heading);
    private readonly Badge pageLevelTxt = new(colour: Theme.Teal);
    private string heroName = HeroList.DefaultHero;
    /// <summary>
    /// The catalogue id of the chosen item, or -1 while a slot is selected but no item is.
    /// </summary>
    private int backupInheritId = -1;
    /// <summary>
    /// A position in backupInheritItems, not a slot or a catalogue position. It means something
    /// only after Choose has run for the current list.
    /// </summary>
    private int backupInheritIndex;
    /// <summary>
    /// Written by Choose alone, from whether that item is obtained.
    /// </summary>
    private bool isUnlock;

    public InheritView(MainMenu menu, InheritPurchases purchases)
    {
        this.menu = menu;
        (Spacing, Anchor) = (Theme.Large, Anchor.Fill);
        Catalogue = InheritCatalogue.Of(menu.Services.Content);
        inheritItems = [.. Enumerable.Range(0, InheritPage.Slots).Select(_ => new InheritItem())];
        foreach (var (slot, card) in inheritItems.Index())
            card.Name = slot == 0 ? "Shoulders" : $"InheritSlot{slot}";
        statistics = new InheritStatisticsView(OnOneClickUnload, OnOneClickUpgrade).Filling();
        var close = Button.Secondary("返回", OnCloseInheritInfoView).WithIcon("back").Named("CloseInheritInfo");
        var upgrade = Button.Secondary("升级", OnUpgrade).WithIcon("up").Named("UpgradeInherit");
        equip = Button.Primary(WearText, OnEquip).WithIcon("armor").Named("EquipInherit");
        backupPanel = new ClosablePanel(
            new Heading("可用装备"),
            backupList,
            emptyTip,
            new Spacer(),
            inheritInfoView,
            Ui.Footer(close, upgrade, equip)
        )
        {
            Backing = LeafArt.Well,
            Spacing = Theme.Medium,
            Closer = close,
        }.Filling();
        // The matching state is passed as a function, so it is read when asked for and not fixed
        // now. A missing MenuManager counts as not matching.
        upgradeView = new OneClickUpgradeView(
            this,
            purchases,
            User,
            Storage,
            () => MenuManager.Instance?.isMatching == true
        );
        // Must exist before the page button below, which binds its SetActive.
        inheritPageView = new InheritPageView(this, menu, purchases);

        var pageButton = new Tappable(
            Panel
                .Well(Ui.Row(new Icon("tome"), pageNameTxt, pageLevelTxt, new Icon("swap", 36)))
                .With(it => it.Padding = Insets.Symmetric(Theme.Medium, Theme.Tiny)),
            inheritPageView.SetActive
        ).Named("InheritPages");
        // The nine slots share the width with what they add up to, and grow to fill their half at any window shape.
        var slots = new CardShelf(InheritItem.CardSize) { Name = "InheritSlots" };
        slots.Cells.Children.Add(inheritItems);
        Children.Add([
            Ui.Column(pageButton, slots).With(it => it.Spacing = Theme.Medium).Filling(),
            statistics,
            backupPanel,
        ]);
        // This panel and the statistics take turns in the same space, and the statistics come
        // first.
        backupPanel.Active = false;
        Voucher = new CurrencyChip("voucher");
        Cash = new CurrencyChip("cash");
    }

    public InheritCatalogue Catalogue { get; }

    /// <remarks>The sign-in may replace the player's items, so they are looked up afresh each time.</remarks>
    public InheritUpgrades Upgrades => new(Catalogue, User.inheritInfos);

    public InheritInventory Inventory => new(Catalogue, User.inheritInfos);

    public OneClickUpgradeView upgradeView { get; }

    public InheritPageView inheritPageView { get; }

    /// <summary>The balances, which the screen places in its bar.</summary>
    public CurrencyChip Voucher { get; }

    public CurrencyChip Cash { get; }

    /// <summary>
    /// May point past the end of the list until UpdateInheritPage has checked it against loaded
    /// pages.
    /// </summary>
    public int pageIndex { get; set; }

    /// <summary>The very page held by the player's data, so that edits change it directly.</summary>
    public InheritPage inheritPageInfo { get; private set; } = new();

    /// <summary>
    /// The slot last pressed, which is where OnEquip puts the chosen item.
    /// </summary>
    public int equipIndex { get; private set; }

    private UserManager User => menu.Services.User;
    private CloudDataStorage Storage => menu.Services.Storage;
    private KeyValueStore Store => menu.Services.Store;
    private InheritPages Pages => User.inheritPageInfos;

    /// <summary>Reads the page of the hero shown first, so that the lobby can mark its entry before the screen opens.</summary>
    /// <remarks>The pages may still be loading, so a stored index is taken as it is until there are pages to hold it against.</remarks>
    public void Init() => pageIndex = InheritPages.StoredChoice(Store, heroName);

    public void OnSelectionHeroAction(string hero)
    {
        // The hero is set first because Init looks up the stored page under this name; the redraw
        // then checks the index it found.
        heroName = hero;
        Init();
        UpdateInheritPage(true);
    }

    /// <summary>The page shown, or that will be shown once the pages have loaded.</summary>
    public InheritPage? CurrentPage() => Pages.pages.ElementAtOrDefault(pageIndex < Pages.pages.Count ? pageIndex : 0);

    public void UpdateMainViewRedDot()
    {
        // There is no page to mark until the pages have loaded.
        if (CurrentPage() is { } page)
            menu.Player.RedDots.ShowEquipment(page);
    }

    public void SaveHeroInheritPage() => InheritPages.Choose(Store, heroName, pageIndex);

    public void Toast(string source) => menu.Toast(source);

    public void ToastRaw(string text) => menu.Messages.AddMessageRaw(text);

    public void UpdateInheritPage(bool withStatistics)
    {
        // A stored index of 4 with three pages falls back to 0. With no pages yet the index is
        // kept, so the hero's choice survives until they load.
        if (Pages.pages.Count > 0 && pageIndex >= Pages.pages.Count)
            pageIndex = 0;
        // The fallback is a blank page of its own, outside the player's data, so that the slots
        // can be drawn before the pages load.
        inheritPageInfo = CurrentPage() ?? new();
        // A page with six ids gains three zeros, 0 meaning an empty slot. The slot code reads ids
        // by index and would fail on a shorter list. This extends the page's own list.
        while (inheritPageInfo.ids.Count < InheritPage.Slots)
            inheritPageInfo.ids.Add(0);
        for (var slot = 0; slot < InheritPage.Slots; slot++)
            UpdateInheritItem(slot, inheritPageInfo.ids[slot]);
        UpdateCashAndVoucher();
        if (!withStatistics)
            return;
        UpdateStatisticsInfo(true);
        // The candidates were listed against the ids shown before, so the list is closed; the
        // statistics were revealed just above to take its place.
        backupPanel.Active = false;
    }

    public void HideSelectionFrame()
    {
        foreach (var card in inheritItems)
            card.SetSelectionFrameActive(false);
    }

    /// <summary>Redraws one slot card; an id without a catalogue entry is an empty slot.</summary>
    public void UpdateInheritItem(int slot, int id)
    {
        // Slot numbers and InheritType values are the same numbering, so changing the enum's order
        // would change what each slot accepts.
        var type = (InheritType)slot;
        // An empty slot or an item without a record counts as level 1.
        var level = User.inheritInfos.Find(id)?.level ?? 1;
        var entry = Catalogue.Find(id);
        // The first catalogue item of the slot's type lends its picture to the empty slot; a type
        // with no items gives no outline.
        var outline = Catalogue.OfType(type).FirstOrDefault() is { } first ? InheritLook.IconOf(first.Id) : null;
        inheritItems[slot]
            .UpdateInfo(
                entry,
                type,
                level,
                Inventory.HasRedDot(type, id),
                Inventory.GetCanUpgradeCount(type),
                outline,
                () => OnSelectionInheritItem(slot)
            );
    }

    /// <summary>
    /// Pass false while the item list is open: the sums are refreshed without bringing their panel
    /// up beside it.
    /// </summary>
    public void UpdateStatisticsInfo(bool show)
    {
        var level = Inventory.GetInheritPageInfo(inheritPageInfo.ids, out var sums);
        pageNameTxt.Text = InheritPageItem.ShownName(inheritPageInfo.name);
        pageLevelTxt.Label.Text = $"{level}";
        if (show)
            statistics.Show(level, inheritPageInfo.name, sums);
        else
            statistics.UpdateInfo(level, inheritPageInfo.name, sums);
    }

    public void UpdateCashAndVoucher()
    {
        Voucher.Label.Text = $"{User.Voucher}";
        Cash.Label.Text = NumberViewUtil.FormatValue(User.Cash);
    }

    protected override void OnEnable() => UpdateInheritPage(true);

    protected override void OnDisable()
    {
        // Equipment may have changed while the view was open, so the lobby's mark is brought up to
        // date on leaving.
        UpdateMainViewRedDot();
        HideSelectionFrame();
    }

    private void OnSelectionInheritItem(int slot)
    {
        (equipIndex, backupInheritId) = (slot, -1);
        HideSelectionFrame();
        inheritItems[slot].SetSelectionFrameActive(true);
        var id = inheritPageInfo.ids[slot];
        var entry = Catalogue.Find(id);
        inheritInfoView.UpdateInfo(entry, User.inheritInfos.Find(id)?.level ?? 1);
        // This replaces the -1 set above if a listed item is worn, and so must run before the
        // button's state is worked out. The button still needs its own update, because with
        // nothing worn Choose is not called.
        ShowBackupInherit(entry?.Type ?? (InheritType)slot);
        ShowWearState();
    }

    private void ShowBackupInherit(InheritType type)
    {
        (statistics.Active, backupPanel.Active) = (false, true);
        backupList.Children.DestroyAll();
        backupInheritItems.Clear();
        (int Index, InheritEntry Entry, InheritInfo Item)? equipped = null;
        // The position counts the whole catalogue and serves the card's name, while index counts
        // matching items alone. If items 1 and 3 match, the cards are named BackupInherit1 and
        // BackupInherit3 but have indices 0 and 1.
        foreach (var (position, entry) in Catalogue.Items.Index())
        {
            if (entry.Type != type)
                continue;
            // An item without a record gets a temporary one at level 1 with no pieces, which
            // IsObtained reads as not owned. It is not added to the player's items.
            var item = User.inheritInfos.Find(entry.Id) ?? new InheritInfo { level = 1 };
            var index = backupInheritItems.Count;
            var card = backupList.Add(new BackupInheritItem { Name = $"BackupInherit{position}" });
            backupInheritItems.Add(card);
            UpdateBackupInheritItem(index, entry, item);
            if (inheritPageInfo.ids.Contains(entry.Id))
                equipped = (index, entry, item);
        }
        emptyTip.Active = backupInheritItems.Count == 0;
        // Opens the list with the worn item already chosen. If none is worn the pattern does not
        // match, and backupInheritId stays -1.
        if (equipped is var (at, equippedEntry, equippedItem))
            Choose(at, equippedEntry, equippedItem);
    }

    /// <summary>
    /// Also used to redraw one card after an upgrade. The click action keeps the entry and item
    /// passed here, so it must be renewed along with the picture.
    /// </summary>
    private void UpdateBackupInheritItem(int index, InheritEntry entry, InheritInfo item) =>
        backupInheritItems[index]
            .UpdateInfo(
                entry,
                item,
                InheritRules.GetUpgradeDebris(item.level),
                inheritPageInfo.ids.Contains(entry.Id),
                item.level >= InheritRules.maxLevel,
                () => Choose(index, entry, item)
            );

    /// <summary>
    /// Records the item for the buttons to act on, then moves the frame by clearing it from the
    /// whole list first. Items not owned can be chosen too, to look at them; IsChosenItemUsable
    /// stops them later.
    /// </summary>
    private void Choose(int index, InheritEntry entry, InheritInfo item)
    {
        (isUnlock, backupInheritId, backupInheritIndex) = (InheritLook.IsObtained(item), entry.Id, index);
        foreach (var card in backupInheritItems)
            card.SetSelectionFrameActive(false);
        backupInheritItems[index].SetSelectionFrameActive(true);
        inheritInfoView.UpdateInfo(entry, item.level);
        ShowWearState();
    }

    /// <summary>The item chosen is already worn in the slot: the button says so and has nothing left to do.</summary>
    private void ShowWearState()
    {
        // Ids start above 0 here, since 0 is an empty slot and -1 is no choice. An empty slot with
        // nothing chosen therefore leaves the button pressable, and the press is answered by a
        // message.
        var worn = backupInheritId > 0 && inheritPageInfo.ids[equipIndex] == backupInheritId;
        equip.Label.Source = worn ? WornText : WearText;
        equip.Interactable = !worn;
    }

    /// <remarks>
    /// Whether the item last chosen is owned is asked first; choosing a slot chooses no item but keeps that answer.
    /// </remarks>
    private bool IsChosenItemUsable()
    {
        if (!isUnlock)
            Toast("尚未解锁");
        else if (backupInheritId < 0)
            Toast("请选择装备");
        return isUnlock && backupInheritId >= 0;
    }

    private void OnEquip()
    {
        if (!IsChosenItemUsable())
            return;
        // Changes the player's own page, so it has to come before the store and the redraws that
        // read it.
        inheritPageInfo.ids[equipIndex] = backupInheritId;
        Storage.UpdateInheritData();
        UpdateInheritItem(equipIndex, backupInheritId);
        UpdateStatisticsInfo(false);
        // Gives the tick to the chosen card and takes it from the others, including the item just
        // replaced.
        foreach (var (index, card) in backupInheritItems.Index())
            card.SetEquippedIconActive(index == backupInheritIndex);
        ShowWearState();
    }

    private void OnUpgrade()
    {
        // The upgrade dialog gets OnUpgraded as its callback, which brings this view up to date.
        if (IsChosenItemUsable())
            upgradeView.ShowInheritUpgrade(backupInheritId, OnUpgraded);
    }

    private void OnUpgraded()
    {
        // Both are looked up again, so that the redraw uses the current record and not the one the
        // card was drawn with.
        if (Catalogue.Find(backupInheritId) is not { } entry || User.inheritInfos.Find(backupInheritId) is not { } item)
            return;
        inheritInfoView.UpdateInfo(entry, item.level);
        // Stored before the check below, because an item that is not on this page has been
        // upgraded too.
        Storage.UpdateInheritData();
        UpdateBackupInheritItem(backupInheritIndex, entry, item);
        if (!inheritPageInfo.ids.Contains(backupInheritId))
            return;
        // The list holds items of the selected slot's type, so a worn one is drawn in that slot.
        UpdateInheritItem(equipIndex, backupInheritId);
        UpdateStatisticsInfo(false);
    }

    private void OnOneClickUpgrade() =>
        upgradeView.ShowOneClickUpgrade(() =>
        {
            UpdateStatisticsInfo(false);
            Storage.UpdateInheritData();
        });

    private void OnOneClickUnload()
    {
        // Puts a new list of zeros, one per slot, into the same page object, so the player's data
        // sees the emptied page.
        inheritPageInfo.ids = [.. new int[InheritPage.Slots]];
        Storage.UpdateInheritData();
        for (var slot = 0; slot < InheritPage.Slots; slot++)
            UpdateInheritItem(slot, 0);
        UpdateStatisticsInfo(false);
    }

    /// <summary>
    /// The sums need no new calculation, since equipping and upgrading refreshed them while their
    /// panel was hidden.
    /// </summary>
    private void OnCloseInheritInfoView()
    {
        (statistics.Active, backupPanel.Active) = (true, false);
        HideSelectionFrame();
    }
}
