using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Ranking.Power;

namespace Thornvale.Client.Lobby;

/// <summary>The lobby scene: a front screen of entries, with the features' pages and pop-ups in layers over it.</summary>
public sealed class MainMenu : Scene
{
    private readonly Node pages = new() { Anchor = Anchor.Fill };
    private readonly Node popUps = new() { Anchor = Anchor.Fill };

    public MainMenu(LobbyServices services)
    {
        Services = services;
        Front = new FrontScreen(Feedbacks);
        Children.Add([
            new GUISoundManager(),
            new LoopPlaybackClip(ObjectEventDispatcher.dispatcher),
            new SensitiveWordsManager(services.User.isRegionCN, Toast),
            PopUpManager = new PopUpManager(services.User),
            HeroPower = new HeroPowerManager(
                services.User,
                services.Storage,
                services.Profile.Data,
                services.Time.Clock
            ),
            Player = new Player(this),
            Front,
            pages,
            Feedbacks,
            popUps,
            PopUp,
            Messages,
        ]);
        LobbyFeatures.AddTo(this);
    }

    public static MainMenu? Instance { get; private set; }

    public LobbyServices Services { get; }

    public FrontScreen Front { get; }

    public Player Player { get; }

    public HeroPowerManager HeroPower { get; }

    public GUIFeedbacksManager Feedbacks { get; } = new();

    public PopUpManager PopUpManager { get; }

    /// <summary>The confirm dialog that every screen shares. It lies over all other pop-ups.</summary>
    public PopUpUIText PopUp { get; } = new();

    public MessagesUI Messages { get; } = new();

    public EntryButton this[LobbyEntry entry] => Front.Entries[entry];

    /// <summary>Shows an entry, which stays hidden until it has something to open.</summary>
    public EntryButton Bind(LobbyEntry entry, Action open) =>
        this[entry].With(button => (button.Clicked, button.Active) = (open, true));

    /// <summary>Adds a full screen, which as a <paramref name="panel"/> has transitions and makes way for rooms.</summary>
    public T AddPage<T>(T page, LobbyPanel? panel = null)
        where T : Node
    {
        if (panel is { } known)
        {
            Feedbacks.AddPanel(known, page);
            Player.hideView.Add(page);
        }
        return pages.Add(page);
    }

    /// <summary>The page or pop-up of that type, which must have been added already.</summary>
    public T Screen<T>()
        where T : Node => pages.Children.Concat(popUps.Children).OfType<T>().First();

    public T AddPopUp<T>(T popUp)
        where T : Node => popUps.Add(popUp);

    public void Toast(string source) => Messages.AddMessage(source);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
