using Thornvale.Client.Cloud;

namespace Thornvale.Client.Lobby.PopUps;

/// <summary>Opens the screens that want to open by themselves one after another, and only a few for each visit.</summary>
public sealed class PopUpManager(UserManager user) : Node
{
    public const string CashGrants = "cashGrants";
    public const string SignInFirstWeek = "signInFirstWeek";
    public const string SignInRewardPreview = "signInRewardPreview";
    public const string SignInNormal = "signInNnormal";

    /// <summary>Chests that a claim owes and a crash left unopened or unpicked; it comes after the keys above.</summary>
    public const string OwedChests = "owedChests";

    private const float Patience = 1.5f;
    private const int TurnsPerVisit = 3;

    private static readonly string[] Priority = [CashGrants, SignInFirstWeek, SignInRewardPreview, SignInNormal];

    private readonly OrderedDictionary<string, Action> popUpActions = [];
    private string? currentKey;
    private float delayTime = Patience;
    private bool isShowPopUp;
    private int showPopUpCount;

    public static PopUpManager? Instance { get; private set; }

    /// <summary>Set by whoever holds the room client.</summary>
    public Func<bool> IsInRoom { get; set; } = () => false;

    /// <summary>A pop-up clears this while a follow-up screen of its own is open.</summary>
    public bool isCanNext { get; set; } = true;

    public void AddPopUpAction(string key, Action action)
    {
        var isFirst = popUpActions.Count == 0;
        if (isFirst && IsInRoom())
            return;
        popUpActions.TryAdd(key, action);
        if (isFirst && isShowPopUp && !user.isReconnect)
            Open(key);
    }

    /// <summary>Each queued pop-up calls this when it closes.</summary>
    public void NextPopUp()
    {
        if (!isCanNext)
            return;
        if (currentKey is not null && popUpActions.Remove(currentKey))
            currentKey = null;
        if (showPopUpCount >= TurnsPerVisit)
            return;
        showPopUpCount++;
        if (Priority.Concat(popUpActions.Keys).FirstOrDefault(popUpActions.ContainsKey) is { } key)
            Open(key);
    }

    protected override void Awake() => Instance = this;

    protected override void Update(float deltaTime)
    {
        if (isShowPopUp)
            return;
        if (delayTime > 0)
            delayTime -= deltaTime;
        else if (user.isReconnect || IsInRoom())
            delayTime = Patience;
        else
        {
            isShowPopUp = true;
            NextPopUp();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void Open(string key)
    {
        currentKey = key;
        popUpActions[key]();
    }
}
