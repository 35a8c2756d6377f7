/*
 * Offers a fixed number of page cards: the first ones stand for the pages the player owns, and the
 * rest for pages to unlock. The cards are made anew whenever the dialog is enabled. Using or
 * renaming a page changes the state held by InheritView or the page itself, then has that view
 * redraw. Unlocking runs from the card through a confirming pop-up to the purchase, with
 * unlockedItem carrying the card across.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>Every page the player owns or may buy: to rename, inspect, use for the chosen hero, or unlock.</summary>
public sealed class InheritPageView : Dialog
{
    private static readonly Vector2 CardSize = new(270, 240);

    private readonly InheritView inheritView;
    private readonly MainMenu menu;
    private readonly InheritPurchases purchases;
    private readonly ScrollList cards = ScrollList.Grid(CardSize);
    private readonly InheritAttributePanel attributes = new();
    private readonly NewNameView newNameView = new();
    /// <summary>
    /// Holds owned cards alone. OnUse sets each of them to Unlocked, so a card still to be bought
    /// would look owned if it were added.
    /// </summary>
    private readonly List<InheritPageItem> unlockedInheritPageItems = [];
    /// <summary>
    /// Set before the pop-up opens and read once the purchase succeeds.
    /// </summary>
    private InheritPageItem? unlockedItem;

    public InheritPageView(InheritView inheritView, MainMenu menu, InheritPurchases purchases)
        : base("装备页")
    {
        (this.inheritView, this.menu, this.purchases) = (inheritView, menu, purchases);
        Dark().Body.Sized(1290, 780).Children.Add([cards, new Label("按住书本查看属性", Theme.Caption)]);
        Children.Add([attributes.At(Anchor.Right, -Theme.Huge), newNameView]);
    }

    private List<InheritPage> Pages => menu.Services.User.inheritPageInfos.pages;

    /// <summary>The page button of the equipment panel.</summary>
    public void SetActive() => Toggle();

    protected override void OnEnable()
    {
        base.OnEnable();
        // Must come before the cards are made, since ShowOwned appends to this list.
        unlockedInheritPageItems.Clear();
        cards.Show(Enumerable.Range(0, InheritPages.MaxCount), NewCard);
        cards.ScrollToTop();
    }

    private InheritPageItem NewCard(int index)
    {
        var card = new InheritPageItem { Name = $"InheritPage{index}" };
        // With three pages owned, indices 0 to 2 show pages and the rest become unlock cards.
        if (index < Pages.Count)
            ShowOwned(card, index, Pages[index]);
        else
            card.Show(0, "", InheritPageMode.NotUnlocked, null, null, null, () => OnUnlock(card));
        return card;
    }

    private void ShowOwned(InheritPageItem card, int index, InheritPage page)
    {
        // The sums are worked out when the card is filled and kept by its hold action, not
        // recomputed on each press.
        var level = inheritView.Inventory.GetInheritPageInfo(page.ids, out var sums);
        var mode = index == inheritView.pageIndex ? InheritPageMode.Used : InheritPageMode.Unlocked;
        card.Show(
            level,
            page.name,
            mode,
            onChangeName: () => OnChangeName(page, card),
            onShowDetails: isHeld => attributes.OnShowDetails(isHeld, sums),
            onUse: () => OnUse(index, card),
            onUnlock: null
        );
        unlockedInheritPageItems.Add(card);
    }

    private void OnUse(int index, InheritPageItem card)
    {
        // The index comes first: the redraw below reads it to find the page, and the save stores
        // it for the hero.
        inheritView.pageIndex = index;
        // Resetting the owned cards before marking the chosen one leaves a single card in use.
        foreach (var each in unlockedInheritPageItems)
            each.SetMode(InheritPageMode.Unlocked);
        card.SetMode(InheritPageMode.Used);
        inheritView.UpdateInheritPage(true);
        inheritView.HideSelectionFrame();
        inheritView.SaveHeroInheritPage();
    }

    private void OnChangeName(InheritPage page, InheritPageItem card) =>
        newNameView.Show(
            page.name,
            name =>
            {
                // The name is written to the page object itself, so it must be set before the view
                // redraws from it and the data is stored.
                page.name = name;
                card.UpdateName(name);
                inheritView.UpdateInheritPage(true);
                menu.Services.Storage.UpdateInheritData();
            }
        );

    private void OnUnlock(InheritPageItem card)
    {
        unlockedItem = card;
        UnlockedInheritPagePopUp();
    }

    private void UnlockedInheritPagePopUp()
    {
        var price = menu.Services.User.inheritPageInfos.NextPagePrice;
        var message = string.Format(
            LocalizationUtil.Localization("确定花费{0}竞技券解锁传承页吗"),
            $"<color=#FED702>{price}</color>"
        );
        menu.PopUp.ShowPopUp("提示", message, "确定", "取消", Unlock);
    }

    private void Unlock()
    {
        // Without a page from the purchase, the balances and the card stay as they are.
        if (purchases.UnlockPage() is not { } page)
        {
            inheritView.Toast("竞技券不足");
            return;
        }
        inheritView.UpdateCashAndVoucher();
        // The bought page is taken to be the last in the list, so with four pages now owned its
        // index is 3. The index does not come from the card's own place, and refilling the card
        // replaces its unlock action with those of an owned page.
        if (unlockedItem is { } card)
            ShowOwned(card, Pages.Count - 1, page);
    }
}
