using Thornvale.Client.Cloud;
using Thornvale.Client.Lobby;
using Thornvale.Client.Login;
using Thornvale.Client.Matchmaking.Connection;
using Thornvale.Client.Matchmaking.InRoom;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Matchmaking.Search;
using Thornvale.Client.Matchmaking.Start;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Platform.Translation;

namespace Thornvale.Client.Matchmaking;

/// <summary>
/// The lobby's way to a match. It lives as long as the lobby scene, which stays loaded under the match, and is the
/// front through which its collaborators reach one another.
/// </summary>
public sealed class MenuManager : Node
{
    private readonly MainMenu menu;

    public MenuManager(MainMenu menu, LoginServices platform)
    {
        (this.menu, Platform) = (menu, platform);
        Translation = new(platform.Kits.Translation);
        Memory = new(Services.Store, User);
        (Modes, Records, Party, CustomRoom) = (new(this), new(this), new(this), new(this));
        (Connector, Recovery, Finder, RoomList) = (new(this), new(this), new(this), new(this));
        (Search, Messages, Starter, Launcher) = (new(this), new(this), new(this), new(this));
        Screens = new(this, menu);
        Results.Records.MatchBookkeeping.AttachTo(this);
        Listeners =
        [
            Connector,
            Recovery,
            Finder,
            RoomList,
            new RoomArrival(this),
            new RoomUpkeep(this),
            Party,
            Search,
            Messages,
            CustomRoom,
            Launcher,
        ];
    }

    public static MenuManager? Instance { get; private set; }

    public LobbyServices Services => menu.Services;
    public LoginServices Platform { get; }
    public UserManager User => Services.User;
    public Random Random => Platform.Random;
    public Channel Channel { get; init; } = Channel.Online;

    /// <summary>Only players of the same version meet.</summary>
    public string Version => VersionGate.gameVersion;

    public MatchFlowMemory Memory { get; }
    public Trip Trip { get; } = new();
    public ModeEntry Modes { get; }
    public PlayerRecords Records { get; }
    public Connector Connector { get; }
    public Recovery Recovery { get; }
    public RoomFinder Finder { get; }
    public CustomRoomList RoomList { get; }
    public MatchSearch Search { get; }
    public Party Party { get; }
    public CustomRoom CustomRoom { get; }
    public PropertyMessenger Messages { get; }
    public MatchStarter Starter { get; }
    public MatchLauncher Launcher { get; }
    public HubScreens Screens { get; }
    public MachineTranslation Translation { get; }

    public MatchModeType modeType { get; set; } = MatchModeType.Matching;
    public int matchLevel { get; set; } = MatchLevels.HighestBeginner;
    public string nickname => User.UserName ?? "Player";

    /// <summary>Players on each side: a custom room's is chosen by its master, every other mode's is its own.</summary>
    public int TeamSize => modeType == MatchModeType.CreateRoom ? CustomRoom.TeamSize : modeType.TeamSize;
    public int TeamID => Memory._selectedTeam;
    public bool isMatching => Search.isMatching;
    public bool gameHasStarted => Launcher.gameHasStarted;
    public bool reconnecting => Trip.reconnecting;

    /// <summary>This lobby was loaded after its match lost the connection, and has not yet given up that match.</summary>
    public bool _reconnectGameStarted { get; internal set; }

    /// <summary>Shows the balances in the lobby's header.</summary>
    public void UpdateCoin(int coin) => menu.Front.Header.UpdateCoin(coin);

    public void UpdateCash(int cash) => menu.Front.Header.UpdateCash(cash);

    public void UpdateVoucher() => menu.Front.Header.UpdateVoucher();

    /// <summary>The game came back to the foreground, and the news that waited meanwhile has not been heard yet.</summary>
    public bool isBackgroundActivation { get; private set; }

    public RoomClient? Client => RoomClient.Current;
    public Room? Room => Client?.CurrentRoom;
    public bool IsMasterClient => Client is { IsMasterClient: true };

    /// <summary>Those who hear the room service, in this order.</summary>
    internal IReadOnlyList<IRoomCallbacks> Listeners { get; }

    public void Connect(bool reconnect) => Connector.Connect(reconnect);

    public void Disconnect(bool playSound) => Connector.Disconnect(playSound);

    /// <summary>Leaves the room service for good. An online match ends with it, and the lobby is loaded anew.</summary>
    public void GameEndDisconnect()
    {
        Disconnect(playSound: false);
        Memory.ForgetRooms();
    }

    public void Toast(string source) => menu.Toast(source);

    /// <summary>Writes the content into the widget in the player's language, once a linked service has answered.</summary>
    public void GoogleTranslation(Label widget, string content, string frame = "") =>
        Translation.GoogleTranslation(widget, content, frame).Forget();

    /// <summary>Opens the list of kept matches. The lobby shows no version label to hide.</summary>
    public void ShowReplayView() => menu.Screen<Results.Replays.ReplayView>().Show();

    /// <summary>Ends the match on this client and hands over to the hub of a fresh lobby, before that one starts.</summary>
    public void ReloadLobby(Action<MenuManager>? then = null)
    {
        Stage.Scenes.Load(LoginManager.LobbySceneName);
        then?.Invoke(Instance!);
    }

    protected override void Awake()
    {
        Instance = this;
        Records.Init().Forget();
    }

    protected override void Start()
    {
        Recovery.ResumeStoredRoom();
        Modes.ResumeTutorial();
    }

    protected override void Update(float deltaTime)
    {
        Client?.Pump();
        isBackgroundActivation = false;
        if (IsDestroyed)
            return;
        // A match on this machine needs no connection, and an online one recovers in a fresh lobby.
        if (Client is not null && !gameHasStarted)
        {
            Search.Update(deltaTime);
            Recovery.Update(deltaTime);
        }
        if (User.SuspensionTime > 0)
            User.SuspensionTime -= deltaTime;
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
            return;
        isBackgroundActivation = true;
        Presence.ComeOnline();
    }

    protected override void OnQuit() => Presence.GoOffline(User);

    protected override void OnDestroy()
    {
        foreach (var listener in Listeners)
            Client?.RemoveCallbackTarget(listener);
        if (Instance == this)
            Instance = null;
    }
}
