/*
 * Shows one player across three tabs. Show keeps the player in a field and opens the page,
 * OnEnable starts on the home tab, and ShowTab hands the player to the tab that is opened. Opened
 * without a player, the page shows the signed-in user, and closing it returns to that state.
 * OnChangeActive toggles the page, except after a match detail, when it goes back to the match
 * history instead.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Profiles;

/// <summary>The personal page of any player: the card, the match history and the heroes' power.</summary>
public sealed class PlayerView : Page
{
    private const int HomeTab = 0;
    private const int RecordTab = 1;
    private const int PowerTab = 2;

    private static readonly string[] Titles = ["个人主页", "历史战绩", "英雄_列表"];

    private readonly LobbyServices services;
    private readonly Tabs toggles;
    private readonly Node recordSlot = new();
    private readonly HeroPowerView heroPowerView;
    private IRecordTab? recordView;
    /// <summary>
    /// Null stands for the signed-in user, whose details Shown then reads afresh.
    /// </summary>
    private ShownPlayer? other;
    /// <summary>
    /// The player whose history was open when a match detail was opened. Going back restores it, as
    /// the page may show somebody else by then.
    /// </summary>
    private ShownPlayer? last;
    /// <summary>
    /// Whether OnEnable plays the slide. OnDisable sets it to true again, so a false lasts for one
    /// opening.
    /// </summary>
    private bool animate = true;

    public PlayerView(MainMenu menu)
        : base(Titles[HomeTab])
    {
        services = menu.Services;
        homePageView = new HomePageView(menu);
        heroPowerView = new HeroPowerView(services.HeroList, menu.HeroPower);
        toggles = Tabs.Side(
            [new("个人主页", "person"), new("历史战绩", "tome"), new("英雄战力", "heroes")],
            OnTabChosen
        );
        // Hidden until AddRecordTab supplies a view to put behind it.
        toggles[RecordTab].Active = false;
        Body.Children.Add([toggles, homePageView.Filling(), recordSlot.Filling(), heroPowerView.Filling()]);
        BackButton.Clicked = OnChangeActive;
        menu.Player.ChangeNicknamePopUp.Renamed += UpdateName;
    }

    public HomePageView homePageView { get; }

    private ShownPlayer Shown =>
        other ?? new(services.User.ObjectId ?? "", services.User.Avatar ?? "", services.User.UserName ?? "");

    /// <summary>Gives the page its match history tab.</summary>
    public void AddRecordTab<T>(T tab)
        where T : Node, IRecordTab
    {
        recordView = recordSlot.Add(tab.Filling());
        toggles[RecordTab].Active = true;
    }

    /// <param name="animate">Whether the page slides the lobby's buttons away as it opens. A page that is open already
    /// keeps the way it opened.</param>
    public void Show(string userId, string url, string userName, bool animate)
    {
        other = new ShownPlayer(userId, url, userName);
        // OnEnable does not run for a page that is already open, so the home tab is opened
        // directly.
        if (Active)
        {
            Open(HomeTab);
            return;
        }
        // Set before the page is shown, because OnEnable reads it.
        this.animate = animate;
        Show();
    }

    public void UpdateName(string name)
    {
        // Null stays null, so that the signed-in user's name keeps coming from the account.
        other = other is null ? null : other with { userName = name };
        homePageView.UpdateName(name);
    }

    public void OnChangeActive()
    {
        if (Active && recordView is { isShowRecordDetail: true })
        {
            recordView.ShowRecordDetail();
            // Restored before the tab opens, because ShowTab reads the player through Shown.
            other = last;
            Open(RecordTab);
        }
        else
        {
            GUISoundManager.Instance?.Play(
                Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.CommonButtonClick
            );
            Active = !Active;
        }
        // Cleared on both paths, so after a return to the history the next press closes the page.
        recordView?.isShowRecordDetail = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (animate)
        {
            GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
            GUIFeedbacksManager.Instance?.PlayShowPlayerFeedbacks();
        }
        Open(HomeTab);
    }

    // The buttons come back only if no other page is open, however this one was opened: the page that opened it
    // without the slide may have closed first.
    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
        (animate, other) = (true, null);
        // The match detail is hidden along with the page that it was opened from.
        recordView?.HideRecordDetail();
    }

    private void Open(int tab)
    {
        // A tab that is already selected is redrawn directly for the new player, without the
        // switching sound. Otherwise the new selection leads to ShowTab through OnTabChosen.
        if (toggles.Selected == tab)
            ShowTab(tab);
        else
            toggles.Selected = tab;
    }

    private void OnTabChosen(int tab)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        ShowTab(tab);
    }

    private void ShowTab(int tab)
    {
        Title.Source = Titles[tab];
        (homePageView.Active, recordSlot.Active, heroPowerView.Active) = (
            tab == HomeTab,
            tab == RecordTab,
            tab == PowerTab
        );
        if (tab == HomeTab)
            homePageView.Show(Shown.userId, Shown.url, Shown.userName);
        else if (tab == PowerTab)
            heroPowerView.Show(Shown.userId).Forget();
        else
        {
            // Shown is read when the detail is opened, not now, so last gets the player on the
            // page at that moment.
            recordView?.Show(Shown.userId, onShowRecordDetail: () => last = Shown);
            GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        }
    }
}
