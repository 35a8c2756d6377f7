using Thornvale.Engine.Feedback;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Foundation;

/// <summary>The lobby's transitions: panels fading in and out, and the main buttons making way while any is open.</summary>
/// <remarks>Add it above the panels: a closed panel is gone at once, and this lifts a veil from what was behind it.</remarks>
public sealed class GUIFeedbacksManager : Node
{
    private const float VeilOpacity = 0.8f;

    private readonly List<Node> views = [];
    private readonly List<(Node Group, Vector2 Home, Vector2 Away)> mainButtons = [];
    private readonly Dictionary<LobbyPanel, (FeedbackPlayer Show, FeedbackPlayer Hide)> transitions = [];
    private readonly FeedbackPlayer showMainButtons;
    private readonly FeedbackPlayer hideMainButtons;
    private readonly Box veil = new(Theme.Night) { Anchor = Anchor.Fill, Alpha = 0 };

    public GUIFeedbacksManager()
    {
        (Anchor, IgnoresLayout, Interactive) = (Anchor.Fill, true, false);
        Add(veil);
        showMainButtons = Transition(() => SlideMainButtons(shown: true));
        hideMainButtons = Transition(() => SlideMainButtons(shown: false));
    }

    public static GUIFeedbacksManager? Instance { get; private set; }

    /// <summary>The matching room's panel, which keeps the main buttons away if it is open when the lobby starts.</summary>
    public Node? MatchingRoom { get; set; }

    public bool IsMainButtonShown { get; private set; }

    /// <summary>Has a group of the lobby's own buttons slide off by <paramref name="away"/> while a panel is open.</summary>
    public void AddMainButtons(Node group, Vector2 away) => mainButtons.Add((group, group.Position, away));

    /// <summary>Has the main buttons stay away while this node is active.</summary>
    public void AddView(Node view) => views.Add(view);

    /// <summary>Gives a panel its transitions, and counts it among the views.</summary>
    public void AddPanel(LobbyPanel panel, Node view)
    {
        AddView(view);
        transitions[panel] = (Transition(() => Fade(view, 0, 1)), Transition(() => Fade(veil, VeilOpacity, 0)));
    }

    public bool IsExistShowView() => views.Exists(view => view.Active && !view.IsDestroyed);

    public void PlayShowMainButtonFeedbacks()
    {
        if (showMainButtons.IsPlaying || IsExistShowView())
            return;
        hideMainButtons.Stop();
        showMainButtons.Play();
        IsMainButtonShown = true;
    }

    public void PlayHideMainButtonFeedbacks()
    {
        if (hideMainButtons.IsPlaying || !IsExistShowView())
            return;
        showMainButtons.Stop();
        hideMainButtons.Play();
        IsMainButtonShown = false;
    }

    public void PlayShowFeedbacks(LobbyPanel panel) => PlayUnlessPlaying(transitions.GetValueOrDefault(panel).Show);

    public void PlayHideFeedbacks(LobbyPanel panel) => PlayUnlessPlaying(transitions.GetValueOrDefault(panel).Hide);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (MatchingRoom is { Active: true })
            PlayHideMainButtonFeedbacks();
        else
            PlayShowMainButtonFeedbacks();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static void PlayUnlessPlaying(FeedbackPlayer? transition)
    {
        if (transition is { IsPlaying: false })
            transition.Play();
    }

    private static Tween Fade(Node node, float from, float to)
    {
        node.Alpha = from;
        return node.TweenAlpha(to, Theme.PageTime);
    }

    private FeedbackPlayer Transition(Func<Tween> start) => new(this, new TweenFeedback(_ => start()));

    private TweenSequence SlideMainButtons(bool shown)
    {
        var slide = this.StartSequence().AppendInterval(Theme.PageTime);
        foreach (var (group, home, away) in mainButtons)
        {
            group.Interactive = shown;
            slide.Insert(0, group.TweenPosition(shown ? home : home + away, Theme.PageTime));
            slide.Insert(0, group.TweenAlpha(shown ? 1 : 0, Theme.PageTime));
        }
        return slide;
    }
}
