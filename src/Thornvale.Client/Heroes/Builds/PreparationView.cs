/*
 * Joins the hero picker with two tabs, the equipment page and the item build, of which one is
 * active at a time. A choice in the picker arrives as an event and is passed on to both tabs, so
 * they stay on the same hero even while one is hidden. Opening and closing go through
 * ChangeActive, and the enable and disable hooks then run the lobby's transitions and reset what
 * was left open.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes.Pages;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Heroes.Builds;

/// <summary>The equipment screen: the chosen hero's equipment page on one tab, its item build on the other.</summary>
public sealed class PreparationView : Page
{
    /// <summary>
    /// The position of the equipment page in the list given to Tabs.Side; the two must change
    /// together.
    /// </summary>
    private const int InheritTab = 0;

    private readonly MainMenu menu;
    private readonly Tabs toggles;
    private readonly Avatar heroPortrait = new(null, 96);
    private readonly Label heroNameTxt = Label.Literal("", Theme.Label.Outlined());

    public PreparationView(MainMenu menu)
        : base("备战")
    {
        this.menu = menu;
        var services = menu.Services;
        var purchases = new InheritPurchases(services.User, services.Storage, CloudFunctions.Instance);
        inheritView = new InheritView(menu, purchases);
        equipView = new EquipView(menu);
        selectionHero = new SelectionHero(menu);
        toggles = Tabs.Side([new("装备页", "armor"), new("出装方案", "bag")], ChangeTab);
        var heroButton = new Tappable(
            Panel
                .Well(Ui.Column(heroPortrait, heroNameTxt, new Label("更换英雄", Theme.Caption)))
                .With(it => it.Anchor = Anchor.Across),
            selectionHero.ChangeActive
        ).Named("ChangeHero");
        (heroButton.Sound, heroButton.Anchor) = (null, Anchor.Across);
        var side = Ui.Column(toggles, heroButton)
            .With(it => (it.Anchor, it.Width, it.Spacing) = (Anchor.Down, 282, Theme.Large));
        Body.Children.Add([side, inheritView.Filling(), equipView.Filling()]);
        Tools.Children.Add([inheritView.Voucher, inheritView.Cash]);
        Children.Add([selectionHero, inheritView.inheritPageView, inheritView.upgradeView]);
        BackButton.Clicked = ChangeActive;
        // ChangeActive plays the closing sound itself, so the button's own would be a second one.
        BackButton.Sound = null;
        // Subscribed before Init, which announces the first hero at once. The other way round,
        // both tabs would start without a hero.
        selectionHero.SelectionAction += OnSelectionHeroAction;
        selectionHero.Init();
    }

    public InheritView inheritView { get; }

    public EquipView equipView { get; }

    public SelectionHero selectionHero { get; }

    public void ChangeActive()
    {
        // Active still holds the old state here, so true means that the screen is about to close.
        if (Active)
            GUISoundManager.Instance?.PlaySwitchAndReturnSound();
        else
            GUISoundManager.Instance?.PlayEnterEquipmentSound();
        Active = !Active;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowFeedbacks(LobbyPanel.Preparation);
        // Opening returns to the equipment page. If its tab is already selected, the contents are
        // set directly, without the category sound that ChangeTab plays.
        if (toggles.Selected == InheritTab)
            ShowTab(InheritTab);
        else
            toggles.Selected = InheritTab;
    }

    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
        GUIFeedbacksManager.Instance?.PlayHideFeedbacks(LobbyPanel.Preparation);
        // Closes the picker with the screen, so that it is not still open on the next visit.
        selectionHero.Active = false;
        var user = menu.Services.User;
        // A one-time request: the flag is cleared before the nickname pop-up is opened, so that
        // leaving the screen again does not repeat it.
        if (!user.isShowSignInView)
            return;
        user.isShowSignInView = false;
        menu.Player.ChangeNicknamePopUp.ChangePlayerPopUpActive();
    }

    private void ChangeTab(int tab)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        ShowTab(tab);
    }

    private void ShowTab(int tab) => (inheritView.Active, equipView.Active) = (tab == InheritTab, tab != InheritTab);

    /// <summary>
    /// Updates the portrait and name, then both tabs. Only the build tab needs the preset, to fall
    /// back on when the hero has no saved build.
    /// </summary>
    private void OnSelectionHeroAction(HeroAndSkinInfo hero, IReadOnlyList<int> preset)
    {
        heroPortrait.Portrait.Glyph = hero.hero.portrait;
        heroNameTxt.Text = hero.hero.LocalName();
        inheritView.OnSelectionHeroAction(hero.hero.name);
        equipView.OnSelectionHeroAction(hero, preset);
    }
}
