/*
 * Shows either a grid of hero cards or the page of one hero, and leads from a look's unlock button
 * to a purchase. Init makes the cards when the player's heroes are loaded. A pressed card, an
 * arrow or a key sets heroIndex, and SwitchHero then fills heroDetails from the catalogue entry at
 * that index. Unlock turns the chosen look into an offer for the purchase flow and updates the
 * page and the card when it succeeds. ShowGrid keeps the grid and the page from showing together.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes.Roles;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Shop;
using Thornvale.Engine.Input;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>The hero gallery: a card for every hero under a filter by role, and a page for each with its looks.</summary>
public sealed class HeroView : Page
{
    private readonly HeroList heroList;
    private readonly UserManager user;
    private readonly HeroPowerManager power;
    private readonly PurchaseFlow flow;
    private readonly Tabs toggles;
    private readonly CardShelf shelf = new(HeroItem.CardSize);
    private readonly Column heroViewContent;
    /// <summary>
    /// Runs parallel to heroList.heroAndSkinInfos: the card at index i belongs to the entry at
    /// index i. Unlock and Step rely on this, so filtering hides cards and does not remove them.
    /// </summary>
    private readonly List<HeroItem> heroItems = [];

    public HeroView(MainMenu menu, PurchaseFlow flow)
        : base("英雄_列表")
    {
        var services = menu.Services;
        (heroList, user, power, this.flow) = (services.HeroList, services.User, menu.HeroPower, flow);
        heroDetails = new HeroDetails(services.Content, user, services.Storage);
        // The tabs follow the order of HeroRole.Filters, so a tab's number is also the index of
        // its filter in OnRoleChosen.
        toggles = new Tabs(HeroRole.Filters.Select(role => role.Text), OnRoleChosen);
        // The roster fills the room under the tabs, in lines as even as the shape of the window allows.
        shelf.List.Name = "HeroCards";
        heroViewContent = new Column(toggles, shelf)
        {
            Anchor = Anchor.Fill,
            Grow = 1,
            Spacing = Theme.Medium,
        };
        Body.Children.Add([heroViewContent, heroDetails]);
        heroDetails.arrowRightBtn.Clicked = () => Step(1);
        heroDetails.arrowLeftBtn.Clicked = () => Step(-1);
        BackButton.Clicked = Back;
        menu.Player.HeroesLoaded += Init;
    }

    public HeroDetails heroDetails { get; }

    /// <summary>The place in the catalogue of the hero that the arrows step from.</summary>
    public int heroIndex { get; private set; }

    public IReadOnlyList<HeroItem> Cards => heroItems;

    /// <summary>The roles' names in the current language, such as "Warrior/Mage".</summary>
    public static string GetOccupation(HeroType roles) =>
        string.Join(
            "/",
            HeroRole
                .Filters.Where(role => role != HeroRole.All && role.Includes(roles))
                .Select(role => MenuLocalization.Localization(role.Text))
        );

    public void SetActive() => Toggle();

    /// <summary>
    /// What the unlock button of a look sells. A failure names a skin by its hero's name over the skin's own, on two
    /// lines.
    /// </summary>
    public static Offer? OfferOf(UserManager user, HeroAndSkinInfo entry, int look)
    {
        // Look 0 is the hero itself; higher numbers are its skins.
        if (look == 0)
            return Offer.OfHero(user, entry.hero);
        var skin = entry.Look(look);
        // Only the name in the offer is replaced. Null means there is nothing to sell, and Unlock
        // then stops.
        return Offer.OfSkin(user, entry.hero, skin) is { } offer ? offer with { name = skin.LocalName("\n") } : null;
    }

    /// <summary>Makes the cards, once the prices and what the player owns are known.</summary>
    public void Init()
    {
        // Makes a repeated HeroesLoaded harmless: the cards are not added twice.
        if (heroItems.Count > 0)
            return;
        foreach (var (index, entry) in heroList.heroAndSkinInfos.Index())
        {
            var item = new HeroItem();
            var name = entry.hero.name;
            item.SetHeroInfo(
                entry.hero,
                name + "2",
                PowerIcon(name),
                entry.heroType,
                user.OwnsHero(name),
                user.IsFreeToPlay(name),
                () =>
                {
                    GUISoundManager.Instance?.PlayCommonButtonClick();
                    // Each turn of the loop has its own index, so every card's handler keeps its
                    // own place in the catalogue.
                    heroIndex = index;
                    // Silent, because the click sound has just been played.
                    SwitchHero(playSound: false);
                }
            );
            heroItems.Add(shelf.Cells.Add(item));
        }
    }

    /// <summary>Opens the page of the hero at <see cref="heroIndex"/>.</summary>
    public void SwitchHero() => SwitchHero(playSound: true);

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayShowHeroFeedbacks();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        toggles.Selected = 0;
        // Applied directly as well as through the tab, so every card is visible again whatever
        // filter was left from the last visit.
        ShowCards(HeroRole.All.Mask);
        shelf.List.ScrollToTop();
        // Ownership may have changed since the cards were made, so each lock is set again from the
        // user's data.
        foreach (var item in heroItems)
            item.UpdateUnLockState(user.OwnsHero(item.id));
        ShowGrid();
    }

    protected override void OnDisable()
    {
        // An open purchase is closed with the page it was started from.
        flow.Close();
        GUIFeedbacksManager.Instance?.PlayHideHeroFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
        if (heroDetails.Active)
            heroDetails.ResetData();
    }

    // The keys step from the hero last shown, on the page or from the cards.
    protected override void Update(float deltaTime)
    {
        if (Stage.Input.Keyboard.WasPressed(Key.C))
            Step(1);
        else if (Stage.Input.Keyboard.WasPressed(Key.Z))
            Step(-1);
    }

    private string PowerIcon(string hero) => PowerLevels.IconOf(power.GetHeroPower(hero));

    private void Back()
    {
        // From the grid, back leaves the gallery; from a hero's page, it only returns to the grid.
        if (!heroDetails.Active)
        {
            SetActive();
            return;
        }
        flow.Close();
        heroDetails.Close();
        ShowGrid();
    }

    /// <summary>
    /// Reads heroDetails.Active, so it must be called after the hero's page has been opened or
    /// closed, not before.
    /// </summary>
    private void ShowGrid() => heroViewContent.Active = !heroDetails.Active;

    private void OnRoleChosen(int tab)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        ShowCards(HeroRole.Filters[tab].Mask);
    }

    private void ShowCards(HeroType filter)
    {
        foreach (var item in heroItems)
            item.ShowHeroType(filter);
    }

    private void Step(int by)
    {
        // Stops at both ends without wrapping: with 10 cards, a step of 1 from index 9 stays at 9
        // and shows that hero again. The inner Max keeps the upper bound from being -1 when there
        // are no cards, which Clamp would reject.
        heroIndex = Math.Clamp(heroIndex + by, 0, Math.Max(heroItems.Count - 1, 0));
        SwitchHero(playSound: true);
    }

    private void SwitchHero(bool playSound)
    {
        // Covers an empty catalogue, where even index 0 has no entry.
        if (heroIndex >= heroList.heroAndSkinInfos.Count)
            return;
        if (playSound)
            GUISoundManager.Instance?.Play(InterfaceSound.ModeSelectionSound);
        heroDetails.arrowRightBtn.Interactable = heroIndex < heroList.heroAndSkinInfos.Count - 1;
        heroDetails.arrowLeftBtn.Interactable = heroIndex > 0;
        var entry = heroList.heroAndSkinInfos[heroIndex];
        var name = entry.hero.name;
        // Closes a purchase left open for the hero shown before, since its offer does not belong
        // to the new one.
        flow.Close();
        heroDetails.ShowHeroDetails(
            entry,
            user.OwnsHero(name),
            user.PriceOf(name),
            GetOccupation(entry.heroType),
            look => Unlock(entry, look)
        );
        ShowGrid();
    }

    private void Unlock(HeroAndSkinInfo entry, int look)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Finds the card by the entry's place in the catalogue, so the cards must already have
        // been made. The entry is the one the page was opened with, whatever heroIndex is by now.
        var card = heroItems[heroList.heroAndSkinInfos.ToList().IndexOf(entry)];
        if (OfferOf(user, entry, look) is not { } offer)
            return;
        var shown = entry.Look(look);
        flow.Open(
            offer,
            shown.LocalName(" · "),
            shown.portrait,
            () =>
            {
                heroDetails.HideUnlockHeroObj();
                // Buying a skin leaves the hero's own lock alone; only look 0 unlocks the card.
                if (look == 0)
                    card.HideLock();
                MenuManager.Instance?.UpdateVoucher();
            }
        );
    }
}
