/*
 * Builds every widget of the start-up scene, stacks them in one tree and offers small switches for
 * its states. It decides nothing about signing in: the code that runs the login reads the exposed
 * widgets, binds their actions and calls ShowLoginButton, ShowStartButtons, HideMasks and
 * PlaySceneChange as it moves on. The sign-in buttons, the start buttons and the spinner share one
 * place at the bottom, so the caller has to keep only one of them visible at a time.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Store;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Login.Screens;

/// <summary>The widgets of the start-up scene.</summary>
internal sealed class LoginScreen : Node
{
    private const float ButtonsHeight = 190;
    private const float SceneChangeTime = 0.3f;

    private readonly LoginServices services;
    private readonly Spinner spinner = new Spinner().At(Anchor.Bottom, 0, ButtonsHeight).Hidden();
    /// <summary>
    /// Hidden as well as transparent, because an active curtain would swallow every touch even at
    /// alpha 0.
    /// </summary>
    private readonly Box curtain = new Box(Theme.Ink)
    {
        Anchor = Anchor.Fill,
        Alpha = 0,
        BlocksPointer = true,
    }.Hidden();

    public LoginScreen(LoginServices services)
    {
        (this.services, Name, Anchor) = (services, "Canvas", Anchor.Fill);
        // One dialog serves the agreement line, the privacy pop-up and the region's notices, so it
        // must be made before them.
        var (settings, documents) = (services.Settings, new LegalDocuments(services.Settings.Links));
        Logo = new Logo(settings.isRegionCN);
        Buttons = new LoginButtons(settings, services.Kits);
        Agreement = new AgreementLine(services.Store, documents);
        serverSelectView = new ServerView(services.Store);
        popUpPrivacy = new PrivacyPopUp(documents);
        // Passed as a function, so a face is drawn whenever the dialog asks and not once for the
        // whole scene.
        StoreAccount = new(services.Cloud.Users, () => RandomAvatarData.GetRandomAvatar(services.Random));
        startButton.MinSize = new Vector2(420, 96);
        // Only the width is raised and the height of a small button is kept. The label starts
        // empty and is filled later through regionText.
        regionServer.MinSize = regionServer.MinSize with { X = 240 };

        const float edge = Theme.ScreenMargin;
        // The order is the stacking order, with later children on top. The documents come after
        // the privacy pop-up because its links open them over it, and the curtain is last so that
        // it darkens everything.
        Children.Add([
            new LoginBackdrop(),
            Logo,
            Label
                .Literal($"v{VersionGate.gameVersion}", Theme.StrongCaption.Outlined())
                .At(Anchor.BottomLeft, edge, edge),
            spinner,
            Buttons.At(Anchor.Bottom, 0, ButtonsHeight),
            Ui.Column(regionServer, startButton)
                .With(column => column.Spacing = Theme.Medium)
                .At(Anchor.Bottom, 0, ButtonsHeight),
            logoutButton.At(Anchor.TopRight, -2 * edge, -edge),
            Agreement.At(Anchor.Bottom, 0, 4 * edge),
            new RegionCNNotices(documents) { Active = settings.isRegionCN },
            connectMask,
            fetchingServerMask,
            serverSelectView,
            StoreAccount,
            popUpPrivacy,
            documents,
            PopUp,
            Messages,
            curtain,
        ]);
    }

    public Logo Logo { get; }
    public LoginButtons Buttons { get; }
    public AgreementLine Agreement { get; }
    public ServerView serverSelectView { get; }
    public PrivacyPopUp popUpPrivacy { get; }
    public StoreAccountDialog StoreAccount { get; }
    public PopUpUI PopUp { get; } = new();
    public MessagesUI Messages { get; } = new();
    public Button startButton { get; } = Button.Primary("进入山谷").Large().Named(nameof(startButton)).Hidden();
    public Button regionServer { get; } =
        Button.Secondary("").Small().WithIcon("globe").Named(nameof(regionServer)).Hidden();
    public RoundButton logoutButton { get; } = new RoundButton("exit").WithCaption("退出登录").Hidden();
    public Node connectMask { get; } = Mask("正在连接…", Theme.Scrim, 0).Named(nameof(connectMask));
    /// <summary>
    /// Its shade is empty, so the scene stays visible, yet like the other mask it blocks the
    /// pointer while it is active.
    /// </summary>
    public Node fetchingServerMask { get; } =
        Mask("正在寻找最近的区域…", SKColor.Empty, -120).Named(nameof(fetchingServerMask));
    public Label regionText => regionServer.Label;

    /// <summary>Shows that the server is being asked, while there is no button to cover yet.</summary>
    public bool IsWaiting
    {
        set => spinner.Active = value;
    }

    /// <summary>
    /// Unlocks the agreement box too, because Lock leaves it ticked and disabled while someone is
    /// signed in. The tick itself is kept.
    /// </summary>
    public void ShowLoginButton()
    {
        Buttons.ShowLoginButton();
        Agreement.Unlock();
        Log.Message(LoginManager.SignInOfferedMessage);
    }

    /// <summary>
    /// The region button stays hidden in region CN, whatever is asked for.
    /// </summary>
    public void ShowStartButtons(bool areShown)
    {
        startButton.Active = logoutButton.Active = areShown;
        regionServer.Active = areShown && !services.Settings.isRegionCN;
    }

    public void HideMasks() => connectMask.Active = fetchingServerMask.Active = false;

    /// <summary>
    /// The curtain is activated before the fade, so touches are blocked from the first moment.
    /// onDark runs after 0.3 seconds, once the screen is fully covered, and the curtain stays up.
    /// </summary>
    public void PlaySceneChange(Action onDark)
    {
        curtain.Active = true;
        curtain.TweenAlpha(1, SceneChangeTime).OnComplete(onDark);
    }

    private static Box Mask(string text, SKColor shade, float height) =>
        new(shade)
        {
            Anchor = Anchor.Fill,
            BlocksPointer = true,
            Active = false,
            Children =
            {
                Panel.Well(Ui.Row(new Spinner(54), new Label(text, Theme.Label))).At(Anchor.Centre, 0, height),
            },
        };
}
