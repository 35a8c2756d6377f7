using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Cameras;
using Thornvale.Client.Social;

namespace Thornvale.Client.Match.Session;

/// <summary>Coordinates the match scene: it opens the screen when play begins and holds the match-wide switches.</summary>
public sealed class GameManager : Node
{
    public const string PreOrderKey = "LAST-PRE-ORDER-INDEX";

    private static readonly Fixed RevealTime = Fixed.Ratio(1, 5);

    private readonly MatchSession session;
    private readonly MirrorFlipCamera mirrorFlipCamera;
    private readonly List<(Node Node, WhenSpectating Spectating)> HideObjects = [];

    public GameManager(MatchSession session, MirrorFlipCamera mirrorFlipCamera) =>
        (this.session, this.mirrorFlipCamera) = (session, mirrorFlipCamera);

    /// <summary>Raised once, as play begins and the hidden parts of the screen have been shown.</summary>
    public event Action<Frame>? Revealed;

    public static GameManager? Instance { get; private set; }

    /// <summary>The player left the room service by choice.</summary>
    public static bool isManualDisconnect { get; set; }

    public MatchSession Session => session;

    /// <summary>The private lines that friends send during the match, and the player's replies.</summary>
    public MatchWhispers Whispers { get; } = new(ChatAPI.Instance, UserManager.Instance);

    public bool isAutoAttack { get; set; } = true;

    public bool isAutoPurchaseEquipment { get; set; } = true;

    public bool isShowLastHitTowerPushBtn { get; set; }

    public bool isMirrorFlip => session.IsMirrored;

    public bool isHideObjectsShown { get; private set; }

    /// <summary>Set by the result screen.</summary>
    public bool IsGameEnded { get; set; }

    /// <summary>The roles of the hero that the player picked.</summary>
    public Heroes.Roles.HeroType heroType { get; set; }

    /// <summary>The heroes whose messages the player has muted.</summary>
    public List<EntityHandle> Estoppel { get; } = [];

    /// <summary>By user id, how many of a player's messages held a masked word.</summary>
    public Dictionary<string, int> swearings { get; } = [];

    /// <summary>The nicknames already asked to be friends, and already reported, after the match.</summary>
    public List<string> addFriends { get; } = [];

    public List<string> accusationPlayers { get; } = [];

    /// <summary>The runes of the match, once play has begun.</summary>
    public List<RuneInfo> runeInfos { get; } = [];

    /// <summary>Keeps a node hidden until play begins.</summary>
    public T RevealWithPlay<T>(T node, WhenSpectating spectating = WhenSpectating.Hidden)
        where T : Node
    {
        node.Active = false;
        HideObjects.Add((node, spectating));
        return node;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => Whispers.Listen();

    protected override void Update(float deltaTime)
    {
        if (session.Verified is not { } frame)
            return;
        if (frame.Globals.Status == GamePlayStatus.Lobby)
            session.Services.Store.DeleteKey(PreOrderKey);
        if (!isHideObjectsShown && frame.Globals.Status == GamePlayStatus.Game && frame.Globals.GameTime > RevealTime)
            Reveal(frame);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void Reveal(Frame frame)
    {
        isHideObjectsShown = true;
        foreach (var (node, spectating) in HideObjects)
            Show(node, session.Runner.Mode == RunnerMode.Spectating ? spectating : WhenSpectating.Shown);
        if (!session.IsWatching && session.GetLocalEntityTeamID() == 1)
            mirrorFlipCamera.Init();
        runeInfos.AddRange(frame.Assets.Find(frame.RuntimeConfig.RuneConfig)?.RuneInfos.Select(frame.Assets.Get) ?? []);
        Revealed?.Invoke(frame);

        // Last, because the settings panel has just announced the player's stored choices.
        if (frame.IsTutorial)
            isAutoAttack = isAutoPurchaseEquipment = false;
    }

    private static void Show(Node node, WhenSpectating look)
    {
        if (look == WhenSpectating.Transparent)
            node.Alpha = 0;
        node.Active = look != WhenSpectating.Hidden;
    }
}
