/*
 * Connects the account's data to the lobby's header, pop-ups and red dots. The constructor wires
 * the parts together; Start then subscribes to the services, paints what the user object already
 * holds and launches the loading tasks without awaiting them. Returning from a pause repeats the
 * friends and suspension steps, and OnDestroy ends the subscriptions. The tasks share the user
 * object and finish in no fixed order, so code that resumes after an await has to reckon with a
 * lobby that is already destroyed.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Login.Channels;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Ranking;
using Thornvale.Client.Social;

namespace Thornvale.Client.Lobby;

/// <summary>The lobby's controller: fills the header, starts every loading step and answers what reaches the lobby.</summary>
/// <remarks>The steps run side by side, and one that fails ends only itself.</remarks>
public sealed class Player : Node
{
    private const float CashGrantsDelay = 2;
    /// <summary>
    /// The comparison is strict: 99 cash queues the grants screen, 100 does not.
    /// </summary>
    private const int CashThatNeedsNoGrant = 100;

    private readonly MainMenu menu;
    private readonly LobbyServices services;
    private readonly PlayerStanding standing;

    public Player(MainMenu menu)
    {
        (this.menu, services) = (menu, menu.Services);
        standing = new PlayerStanding(User, services.Storage, services.Time);
        Add(new TessalyBackKey(User.appChannel, services.Login.Channel.OnBackPressed));
        RedDots = Add(new LobbyRedDots(menu));
        ChangeNicknamePopUp = menu.AddPopUp(new NicknameDialog(menu));
        // The dialog has already stored the new name in the user object when it raises this, so
        // just the label is left to update.
        ChangeNicknamePopUp.Renamed += name => Card.NameText.Text = name;
    }

    /// <summary>The lobby is starting. Screens that load something at once, although they are hidden, do it here.</summary>
    public event Action? Starting;

    /// <summary>The prices, the ownership maps and the local record of hero power are there.</summary>
    public event Action? HeroesLoaded;

    /// <summary>The credit score is too low to stay in a team room.</summary>
    public event Action? CreditTooLow;

    public LobbyRedDots RedDots { get; }

    public NicknameDialog ChangeNicknamePopUp { get; }

    /// <summary>The panels that <see cref="HideTherView"/> closes.</summary>
    public List<Node> hideView { get; } = [];

    /// <summary>
    /// Asked in Update whenever a pop-up is active, so it should be cheap; until it is set, the
    /// answer is that no match is being sought.
    /// </summary>
    public Func<bool> isMatching { get; set; } = () => false;

    /// <summary>
    /// Optional. It is awaited before the player is reported online, at the start and again after
    /// each pause, so it must bear repeated calls.
    /// </summary>
    public Func<Task>? JoinWorldChat { get; set; }

    public Action? ShowCashGrants { get; set; }

    /// <summary>Takes the day that the first week's sign-in has reached.</summary>
    public Action<int>? ShowSignInRewardPreview { get; set; }

    private UserManager User => services.User;

    private PlayerCard Card => menu.Front.Header.Card;

    public void Logout() => services.Login.Logout.ToLoginScene().Forget();

    public void HideTherView() => hideView.ForEach(view => view.Active = false);

    protected override void Start()
    {
        // Both subscriptions are undone in OnDestroy; without that the services would hold on to
        // this node and call it after its end.
        services.Storage.CurrencyChanged += ShowCurrencies;
        services.Login.Banned += ShowBanNotice;
        // Ranks count from 1 and the list from 0, so the icon of rank 1 is at index 0.
        User.rankSmallIcons = [.. Enumerable.Range(1, RankIcons.Count).Select(RankIcons.Of).Select(Stage.Art.Get)];
        ShowCurrencies();
        ShowIdentity();
        // Raised after the first painting and before the loads, so handlers see the header filled
        // from the user object but no freshly loaded rows.
        Guard.Raise(Starting);
        InitUserInfo().Forget();
        InitFriendsInfo().Forget();
        standing.InitSuspensionInfo().Forget();
        RedDots.InitShareInfo().Forget();
        RedDots.InitVideoInfo();
        After(CashGrantsDelay, InitCashGrants);
        InitHeroes().Forget();
        standing.InitRankLevel().Forget();
    }

    protected override void Update(float deltaTime)
    {
        // Checked each frame, so a pop-up opened while a match is being sought is closed at the
        // next update.
        if (menu.PopUp.Active && isMatching())
            menu.PopUp.Hide();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            return;
        InitFriendsInfo().Forget();
        standing.InitSuspensionInfo().Forget();
    }

    protected override void OnDestroy()
    {
        services.Storage.CurrencyChanged -= ShowCurrencies;
        services.Login.Banned -= ShowBanNotice;
    }

    private void ShowCurrencies()
    {
        var header = menu.Front.Header;
        header.UpdateCoin(User.Coin);
        header.UpdateCash(User.Cash);
        header.UpdateVoucher();
    }

    private void ShowIdentity()
    {
        Card.NameText.Text = User.UserName ?? "";
        if (string.IsNullOrEmpty(User.UserName))
            ChangeNicknamePopUp.Show();
        // A picture already in memory wins; otherwise the stored avatar is fetched, and with
        // neither the portrait stays as it is.
        if (User.AvatarSprite is { } avatar)
            Card.Avatar.Portrait.Artwork = avatar;
        else if (!string.IsNullOrEmpty(User.Avatar))
            AsyncImageDownload.Instance.SetAsyncImage(User.Avatar, Card.Avatar.Portrait, isLocal: true);
    }

    private async Task InitUserInfo()
    {
        // The row may be null. The showcase then looks up an empty name and the row's own steps
        // are skipped, but mail, tasks, level and credit still load.
        var row = (await services.Storage.GetUserData()).Value;
        if (IsDestroyed)
            return;
        menu.Front.Showcase.Show(services.HeroList.LookOf(row?.GetText("homeShowHero") ?? ""));
        if (row is not null)
            ReadUserRow(row);
        if (User.isBlacklist)
            ShowBanNotice();

        // These steps are awaited one after another, so an exception in mail or level also ends
        // the ones below it, rewards included.
        await RedDots.InitMail();
        if (IsDestroyed)
            return;
        RedDots.InitTasks();
        await InitLevel();
        // Null means the score could not be read: the card's text is left alone and nobody is sent
        // out of a team room.
        if (await standing.InitCreditScore() is { } score)
            ShowCreditScore(score);
        RedDots.ShowRewards();
    }

    private void ReadUserRow(CloudObject row)
    {
        User.userData = row;
        RedDots.ShowDailyGift(row);
        // Needs the row's flag, a fresh entry into the game and finished guidance together.
        var isDue = row.GetBool("isfirstWeekRewards") && User.isEnterGame && User.IsCompletedAllNoviceGuidance();
        if (!isDue || ShowSignInRewardPreview is not { } showPreview)
            return;
        menu.PopUpManager.AddPopUpAction(
            PopUpManager.SignInRewardPreview,
            () =>
            {
                showPreview(row.GetInt("firstWeekRewardsSignInDay"));
                // Cleared when the preview opens, not when it is queued, so a preview that never
                // got its turn is still due for the next lobby.
                User.isEnterGame = false;
            }
        );
    }

    private Task InitLevel()
    {
        var recorder = new LevelRecorder(User, services.Storage, services.Login.Channel);
        // Subscribed before Init runs, so a change raised during loading reaches the card too.
        recorder.Changed += info => Card.ShowLevel(info.playerLevel, info.currentXp, info.nextLevelXP);
        return recorder.Init();
    }

    private void ShowCreditScore(int score)
    {
        Card.ShowCreditScore(score);
        // A score of 59 raises the event, 60 does not.
        if (score < PlayerStanding.LowestTeamCredit)
            CreditTooLow?.Invoke();
    }

    private async Task InitFriendsInfo()
    {
        FriendsAPI.Instance.AddFriendStatusChangedDelegate(RedDots.ShowFriendRequest);
        if (User.isExistFriendRequest)
        {
            // The flag holds a request noted earlier; clearing it keeps the next resume from
            // announcing the same one again.
            User.isExistFriendRequest = false;
            RedDots.ShowFriendRequest();
        }
        await (JoinWorldChat?.Invoke() ?? Task.CompletedTask);
        // Looked at after the await, because the player may have come online or left the lobby
        // while the chat was being joined.
        if (!User.isOnline && !IsDestroyed)
            await FriendsAPI.Instance.Online();
    }

    private async Task InitHeroes()
    {
        try
        {
            await new HeroCollection(User, services.Storage).Load();
        }
        finally
        {
            // Hero power needs only the catalogue, and the ranked screen waits for it even when the collection fails.
            if (!IsDestroyed)
                menu.HeroPower.Init([.. services.HeroList.heroAndSkinInfos.Select(entry => entry.hero.name)]).Forget();
        }
        // Reached only when the collection has loaded: a failure passes through the finally block
        // and leaves the method before the event.
        if (!IsDestroyed)
            HeroesLoaded?.Invoke();
    }

    private void InitCashGrants()
    {
        if (User.Cash < CashThatNeedsNoGrant && ShowCashGrants is { } show)
            menu.PopUpManager.AddPopUpAction(PopUpManager.CashGrants, show);
    }

    /// <summary>
    /// Both answers log out, so refusing is no way to stay.
    /// </summary>
    private void ShowBanNotice() => menu.PopUp.ShowPopUp("提示", "帐号已被封禁", "确定", "取消", Logout, Logout);
}
