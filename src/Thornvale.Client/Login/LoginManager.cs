using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Login.Accounts;
using Thornvale.Client.Login.Bootstrap;
using Thornvale.Client.Login.Channels;
using Thornvale.Client.Login.Screens;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Social;

namespace Thornvale.Client.Login;

/// <summary>The start-up scene. Its one road leads from the logo through the version gate and the sign-in to the lobby.</summary>
public sealed class LoginManager : Scene
{
    /// <summary>Logged whenever the sign-in buttons come up, which is how a launch can be timed from outside.</summary>
    public const string SignInOfferedMessage = "Sign-in is offered.";

    public const string SceneName = "LoginScene";
    public const string LobbySceneName = "MainMenu";

    /// <summary>Told once, on the first screen, when the device's settings could not be read and were reset.</summary>
    public const string SettingsReset = "设置已重置";

    public const string SettingsResetDetail = "本机保存的设置无法读取，已恢复为默认设置。";

    private readonly LoginServices services;
    private bool isAdmitted;
    private bool hasBegunSignIn;
    private bool isPinging;
    private Task earlierRowsCleared = Task.CompletedTask;

    public LoginManager(LoginServices services)
    {
        this.services = services;
        Add(new GUISoundManager());
        Screen = Add(new LoginScreen(services));
        SignIn = new SignIn(this, services);
        Channels = Add(new ChannelLogin(this, services));
        Add(new TessalyBackKey(Settings.appChannel, AskToLeave));
        Screen.Buttons.Bind(SignIn, new SocialSignIn(SignIn, services), Channels);
        Screen.startButton.Clicked = EnterMainMenu;
        Screen.logoutButton.Clicked = OnLogoutButtonClick;
        Screen.regionServer.Clicked = OnServerChangeClick;
        Screen.serverSelectView.Chosen = UseRegion;
        Screen.popUpPrivacy.Bind(PrivacyConfirm, PrivacyCancel);
    }

    internal LoginScreen Screen { get; }
    internal SignIn SignIn { get; }
    internal ChannelLogin Channels { get; }

    private BuildSettings Settings => services.Settings;
    private UserManager User => services.User;

    public void ShowPopUp(
        string title,
        string message,
        string confirmLabel,
        string cancelLabel,
        Action? confirmAction = null,
        Action? cancelAction = null
    ) =>
        Screen.PopUp.ShowPopUp(
            MenuLocalization.Localization(title),
            MenuLocalization.Localization(message),
            MenuLocalization.Localization(confirmLabel),
            MenuLocalization.Localization(cancelLabel),
            confirmAction,
            cancelAction
        );

    /// <summary>A dialog whose buttons both quit.</summary>
    internal void ShowLastWord(string message) => ShowVerdict(message, services.Stage.Quit);

    /// <summary>A refusal whose two buttons do the same, and which nothing else answers: it has no cross, so that Escape
    /// leaves it alone, as it does a wait.</summary>
    internal void ShowVerdict(string message, Action answer)
    {
        ShowPopUp("提示", message, "确定", "退出游戏", answer, answer);
        Screen.PopUp.CloseButton.Active = false;
    }

    internal void OfferRetry(Action retry) =>
        ShowPopUp("提示", "连接超时，请重新加载", "重试", "退出游戏", retry, services.Stage.Quit);

    internal void InitUserData()
    {
        Screen.connectMask.Active = true;
        User.ResetAccount();
        FetchUserRow().Forget();
    }

    /// <summary>The buttons come back only once the old session has ended, or its end would take a new one with it.</summary>
    internal async Task Logout(bool isThirdPartyExit)
    {
        Screen.ShowStartButtons(false);
        Screen.connectMask.Active = true;
        await services.Logout.SignOut(isThirdPartyExit);
        Screen.HideMasks();
        Screen.ShowLoginButton();
    }

    protected override void Awake()
    {
        (User.appChannel, User.isRegionCN) = (Settings.appChannel, Settings.isRegionCN);
        services.Banned += ShowBan;
    }

    protected override void Start()
    {
        // A sign-in without a logout before it, as after a change of language, must not find the rows of the last
        // visit: they are what the player had then, not what the backend holds now.
        earlierRowsCleared = services.Storage.SaveAndClear();
        // The first request of a process is slow, so it is under way while the logo plays.
        var gate = VersionGate.Ask(this, Settings);
        Screen.Logo.Play(() => OnLogoFeedbackComplete(gate).Forget());
        if (Settings.isRegionCN)
        {
            User.FixedRegion = "cn";
            Screen.popUpPrivacy.Active = services.Store.GetInt(LoginKeys.PrivacyPolicy) != 1;
            return;
        }
        services.Notifications.Initialize();
        FindRegion();
    }

    protected override void OnDestroy() => services.Banned -= ShowBan;

    private void FindRegion()
    {
        if (Screen.serverSelectView.lastFixedRegion is not "" and var stored)
        {
            UseRegion(stored);
            return;
        }
        isPinging = true;
        Screen.regionText.Source = "选择中";
        Add(new BestRegionPing(services.Cloud, OnPingFinished));
    }

    private void OnPingFinished(string? best)
    {
        if (!isPinging)
            return;
        isPinging = false;
        Screen.HideMasks();
        if (best is null)
            Screen.regionText.Source = "选择区域";
        else
            UseRegion(Screen.serverSelectView.lastFixedRegion = best);
    }

    private void UseRegion(string code)
    {
        isPinging = false;
        User.FixedRegion = code;
        Screen.regionText.Bind(() => ServerUtil.ConvertRegionCodeToText(code));
        Screen.HideMasks();
    }

    private async Task OnLogoFeedbackComplete(VersionGate gate)
    {
        services.Analytics.Record("start", new { VersionGate.gameVersion, clientId = Settings.Region.ClientId });
        Screen.IsWaiting = true;
        isAdmitted = await gate.CheckIfCanAccess();
        Screen.IsWaiting = false;
        if (!isAdmitted || IsDestroyed)
            return;

        if (services.Store.TakeReset())
            Screen.Messages.AddMessage(SettingsReset, SettingsResetDetail, MessageLevel.Bad);
        services.Channel.SetUp();
        if (Settings.useStoreSdk)
            LoginProcess();
        else
            Screen.ShowStartButtons(true);
    }

    /// <summary>Waits for both the version gate and the privacy popup, whichever ends last.</summary>
    private void LoginProcess()
    {
        if (!isAdmitted || Screen.popUpPrivacy.Active || hasBegunSignIn)
            return;
        hasBegunSignIn = true;
        services.Compliance.InitAntiAddiction();
        if (Settings.isRegionCN)
            services.Kits.Social?.SubmitPolicyGranted();
        SignIn.Login().Forget();
    }

    private void PrivacyConfirm()
    {
        services.Store.SetInt(LoginKeys.PrivacyPolicy, 1);
        Screen.popUpPrivacy.Hide();
        LoginProcess();
    }

    private void PrivacyCancel() =>
        ShowPopUp(
            "提示",
            "不同意此协议，我们将无法为您提供服务，并立刻退出游戏。",
            "我再想想",
            "不同意",
            null,
            services.Stage.Quit
        );

    private async Task FetchUserRow()
    {
        var account = User.CurrentUser;
        await earlierRowsCleared;
        var read = await services.Storage.GetUserData();
        var row = read.IsAbsent
            ? await services.Storage.InitUserData() ?? (await services.Storage.GetUserData()).Value
            : read.Value;
        if (User.CurrentUser == account && !IsDestroyed)
            OnResult(row);
    }

    private void OnResult(CloudObject? userData)
    {
        if (userData is null)
        {
            OfferRetry(() => FetchUserRow().Forget());
            return;
        }
        services.Bootstrap = new PlayerBootstrap(services);
        services.Bootstrap.InitData(userData);
        Screen.ShowStartButtons(true);
        Screen.Agreement.Lock();
        Screen.fetchingServerMask.Active = Screen.connectMask.Active = isPinging;
        RegisterNotification();
    }

    private void RegisterNotification()
    {
        var isRegistered = services.Store.GetInt(LoginKeys.NotificationsRegistered) == 1;
        if (Settings.isRegionCN || isRegistered || User.isCompletedNoviceGuidanceGame)
            return;
        services.Store.SetInt(LoginKeys.NotificationsRegistered, 1);
        new NewPlayerNotifications(services.Notifications, services.Time.Clock).Schedule();
    }

    private void EnterMainMenu()
    {
        if (string.IsNullOrEmpty(User.FixedRegion))
        {
            Screen.Messages.AddMessage("区域服务未选择");
            return;
        }
        Screen.PlaySceneChange(() => services.Stage.Scenes.Load(LobbySceneName));
        FriendsAPI.Instance.InitFriendInfos().Forget();
        Screen.connectMask.Active = true;
        User.isEnterGame = true;
        Channels.ReportEnteringLobby();
    }

    private void AskToLeave()
    {
        if (services.Channel.IsSetUp)
            services.Channel.OnBackPressed();
        else
            Stage.Quit();
    }

    private void OnServerChangeClick() => Screen.serverSelectView.OnChangeActive();

    private void OnLogoutButtonClick() => ShowPopUp("退出登录", "确定退出当前账号吗", "确定", "取消", LogoutByPlayer);

    private void ShowBan() => ShowPopUp("提示", "帐号已被封禁", "确定", "取消", LogoutByPlayer, LogoutByPlayer);

    private void LogoutByPlayer() => Logout(isThirdPartyExit: false).Forget();
}
