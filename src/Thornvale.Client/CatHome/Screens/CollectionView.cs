using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>
/// The collection book: the player's collectibles with their total value, and an encyclopedia of the whole catalogue
/// by rarity, where what is not yet owned is unknown. Its rows are built once, when the dice board first starts.
/// </summary>
public sealed class CollectionView : Dialog
{
    private readonly CatServices services;
    private readonly Tabs mainToggles;
    private readonly Tabs subToggles;
    private readonly Tappable arrow;
    private readonly Node subPanel;
    private readonly Label totalTxt = Label.Literal("", Theme.Label);
    private readonly EmptyState empty = new("还没有收藏品，让猫咪出门探险吧", "paw");
    private readonly Grid grid = new()
    {
        CellSize = new Vector2(200, 260),
        Spacing = new Vector2(Theme.Medium),
        Anchor = Anchor.Across,
    };
    private readonly ScrollList scroll;
    private readonly List<CollectionItem> collectionItems = [];
    private readonly List<CollectionItem> myCollectionItems = [];
    private readonly CollectionPopUp popUp = new();
    private MainToggleType mainToggleType = MainToggleType.Owned;

    /// <summary>The encyclopedia tab's press that has just selected it, and so must not also fold its sub-tabs.</summary>
    private bool isEncyclopediaJustSelected;

    public CollectionView(CatServices services)
        : base("收藏图鉴")
    {
        this.services = services;
        Name = "CollectionView";
        Dark().Body.Width = 1280;
        mainToggles = new Tabs(["我的收藏", "图鉴"]);
        mainToggles[(int)MainToggleType.Encyclopedia].Clicked = OnEncyclopediaPressed;
        arrow = Tappable.Glyph("arrow-down", ToggleSubPanel, 42).Named("CollectionArrow");
        subToggles = new Tabs(["全部", "普通", "精品", "稀有", "罕见", "至宝"]);
        subPanel = subToggles;
        // As tall as it is told, not as the screen: the sheet and its ribbon then stay inside the screen.
        scroll = new ScrollList(grid)
        {
            Height = 560,
            Grow = 0,
            Anchor = Anchor.Across,
        };
        Body.Children.Add([Ui.Row(mainToggles.Growing(), arrow), subPanel, totalTxt, scroll, empty]);
        CloseButton.Clicked = SetActive;
        Add(popUp);
    }

    public void Init()
    {
        InitCollectionCards();
        mainToggleType = MainToggleType.Owned;
        foreach (var row in myCollectionItems)
            row.Active = true;
        empty.Active = myCollectionItems.Count == 0;
        totalTxt.Text = Localization("总收藏值：") + myCollectionItems.Sum(row => row.value);
        (subPanel.Active, arrow.Active) = (false, false);
    }

    /// <summary>The book's own button: opens or closes it.</summary>
    public void SetActive()
    {
        if (Active)
            GUISoundManager.Instance?.PlaySwitchAndReturnSound();
        else
            GUISoundManager.Instance?.PlayEnterTaskListSound();
        Active = !Active;
    }

    /// <summary>Rarity 2 to 5 keeps its own card set; anything else reads as common.</summary>
    public static int ConvertCollectionRarity(int rarity) => rarity is >= 2 and <= 5 ? rarity : 1;

    /// <summary>The card whose pictures a collectible of this rarity is dressed in.</summary>
    public static Dice.CardRarityEnum ConvertCardRarity(int rarity) =>
        rarity is >= 2 and <= 5 ? (Dice.CardRarityEnum)(rarity + 9) : Dice.CardRarityEnum.CollectCommon;

    protected override void OnEnable()
    {
        base.OnEnable();
        InitMainToggles();
        InitSubToggles();
    }

    /// <summary>Binds the two main tabs afresh each time the book opens.</summary>
    private void InitMainToggles() => mainToggles.Changed = OnMainToggle;

    private void InitSubToggles() => subToggles.Changed = OnSubToggle;

    /// <summary>Asks for each row's own picture, one after the other; a row that gets none keeps its rarity's.</summary>
    private async Task LoadCollectSprites(IEnumerable<(CollectionItem Row, string Path)> rows)
    {
        foreach (var (row, path) in rows)
        {
            if (await Cloud.Pictures.PathSpriteLoader.Instance.LoadSpriteAsync(path) is { } sprite && !IsDestroyed)
                row.SetImage(sprite);
        }
    }

    private void InitCollectionCards()
    {
        var owned = services.Home.collections;
        var paths = new List<(CollectionItem, string)>();
        // The save's own list is sorted, and keeps that order at its next save.
        owned.Sort((a, b) => a.rarity != b.rarity ? b.rarity.CompareTo(a.rarity) : b.value.CompareTo(a.value));
        foreach (var collectible in owned)
        {
            if (services.Catalogue.Find(collectible.code) is not { } define)
                continue;
            var row = new CollectionItem();
            row.SetCollectionInfo(
                define,
                ConvertCollectionRarity(collectible.rarity),
                collectible.value,
                true,
                () => Open(row)
            );
            row.Active = false;
            myCollectionItems.Add(grid.Add(row));
            paths.Add((row, CatArt.CollectionPath + collectible.code + ".png"));
        }
        var catalogue = services
            .Catalogue.collectionDefines.OrderBy(define => define.rarity)
            .ThenBy(define => define.minValue);
        foreach (var define in catalogue)
        {
            var ownedOne = owned.FirstOrDefault(collectible => collectible.code == define.code);
            var row = new CollectionItem();
            row.SetCollectionInfo(
                define,
                ConvertCollectionRarity(define.rarity),
                ownedOne?.value ?? 0,
                ownedOne is not null,
                ownedOne is null ? null : () => Open(row)
            );
            row.Active = false;
            collectionItems.Add(grid.Add(row));
            paths.Add((row, CatArt.CollectionPath + define.code + (ownedOne is null ? "1.png" : ".png")));
        }
        LoadCollectSprites(paths).Forget();
    }

    private void Open(CollectionItem row)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        popUp.ShowPopUp(row);
    }

    private void OnMainToggle(int tab)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        if ((MainToggleType)tab == MainToggleType.Owned)
        {
            SetSubPanel(false);
            arrow.Active = false;
            foreach (var row in collectionItems)
                row.Active = false;
            empty.Active = myCollectionItems.Count == 0;
            foreach (var row in myCollectionItems)
                row.Active = true;
            mainToggleType = MainToggleType.Owned;
        }
        else
        {
            isEncyclopediaJustSelected = true;
            empty.Active = false;
            foreach (var row in myCollectionItems)
                row.Active = false;
            arrow.Active = true;
            SetSubPanel(true);
            if (mainToggleType != MainToggleType.Encyclopedia)
            {
                mainToggleType = MainToggleType.Encyclopedia;
                if (subToggles.Selected == 0)
                    OnSubToggle(0);
                else
                    subToggles.Selected = 0;
            }
        }
        scroll.ScrollToTop();
    }

    /// <summary>A press on the encyclopedia tab that is already on opens or closes its rarity sub-tabs.</summary>
    private void OnEncyclopediaPressed()
    {
        if (isEncyclopediaJustSelected)
        {
            isEncyclopediaJustSelected = false;
            return;
        }
        if (mainToggleType == MainToggleType.Encyclopedia)
            ToggleSubPanel();
    }

    private void ToggleSubPanel()
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        SetSubPanel(!subPanel.Active);
    }

    private void SetSubPanel(bool open)
    {
        subPanel.Active = open;
        arrow.Scale = new Vector2(1, open ? -1 : 1);
    }

    private void OnSubToggle(int tab)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        foreach (var row in myCollectionItems)
            row.Active = false;
        foreach (var row in collectionItems)
            row.Active = tab is 0 or > 5 || row.rarity == tab;
        scroll.ScrollToTop();
    }
}
