using Thornvale.Client.Foundation.Helpers;
using Thornvale.Client.Foundation.Motion;

namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>Frames one node at a time over any screen and says what to do with it. Its driver decides when.</summary>
public sealed class TutorialController : Node
{
    private const float size1Duration = 0.2f;
    private const float ClickThroughDelay = 1;
    private const float RetryDelay = 0.2f;

    /// <summary>How far from the window another control still stands beside the target, within a glove's length.</summary>
    private const float BesideReach = 96;

    private static readonly Vector2 PulseShape = new(0.3f, 2);
    private static readonly Vector2 FarAway = new(7000);
    private static readonly Springs popupMoveSettings = new() { halfLife = 0.035f };

    private readonly Spotlight spotlight = new Spotlight().Hidden();
    private readonly TutorialPopup popup = new TutorialPopup().Hidden();
    private readonly Pressable hiddenBtn = new() { Name = "ClickThrough", Active = false };
    private IReadOnlyList<TutorialStep> steps = [];
    private Node? currentTarget;
    private Node? lastFocusedObject;
    private Scheduled? timer;
    private Vector2Spring popupMoveSpring;
    private float pulseLeft;
    private bool retried;
    private (string Key, Vector2 Place) lastPlacement = ("", Vector2.Zero);

    public TutorialController()
    {
        if (instance is not null)
            throw new InvalidOperationException("TutorialController alraedy creaeted");
        Anchor = Anchor.Fill;
        (popup.nextBtn.Clicked, popup.closeBtn.Clicked, hiddenBtn.Clicked) = (OnClickNext, HideTutorial, ClickThrough);
        Children.Add([Loader, spotlight, hiddenBtn, popup]);
    }

    public enum State
    {
        Inactive = 0,
        Playing = 2,
        FadingOut = 3,
        Completed = 5,
    }

    public static TutorialController? instance { get; private set; }

    public TutorialLoader Loader { get; } = new();

    public State tutorialState { get; private set; }

    public bool IsTutorialActive => tutorialState == State.Playing;

    public bool IsTutorialComplete => tutorialState == State.Completed;

    /// <summary>Whether the popup has a close button.</summary>
    public bool IsSkippable { get; set; }

    /// <summary>Whether the dimmed screen keeps pointers from what lies under it.</summary>
    public bool CatchesTouches { get; set; } = true;

    /// <summary>How much larger than its target the window is.</summary>
    public float maskScale { get; set; } = 1.2f;

    public int currentStep { get; private set; } = -1;

    /// <summary>
    /// What its driver draws over the screen beside the card, as the glove that shows a click, in this overlay's space:
    /// the card keeps off it, and it keeps off what the step asks to watch as the card does.
    /// </summary>
    public Func<Rect?>? Companion { get; set; }

    /// <summary>What the player needs in sight at every entry, whatever it frames, as the way out of the tour.</summary>
    public Func<IEnumerable<Node>>? AlwaysInSight { get; set; }

    /// <summary>Where the window is heading, from the middle of the screen.</summary>
    public Vector2 currentEndPositionValue { get; private set; }

    /// <summary>Shows the entry after the one with this index.</summary>
    public void ShowStep(int step)
    {
        currentStep = step;
        popup.closeBtn.Active = IsSkippable;
        (spotlight.Active, popup.Active, tutorialState) = (true, true, State.Playing);
        ForceNext();
    }

    public void ForceNext()
    {
        WithdrawClickThrough();
        if (++currentStep >= steps.Count)
        {
            HideTutorial();
            return;
        }
        var step = steps[currentStep];
        popup.SetStep(step);
        currentTarget = FindTarget(step.target_obj);
        if (currentTarget is not null)
            Focus(step, currentTarget);
        else if (retried || step.target_obj == "")
            ShowWithoutTarget();
        else
            Retry();
    }

    public void HideTutorial()
    {
        WithdrawClickThrough();
        (tutorialState, popup.nextBtn.Active, spotlight.BlocksPointer) = (State.FadingOut, false, false);
    }

    /// <summary>Presses the framed button, once the window takes clicks. A key may stand in for the pointer.</summary>
    public void ClickThrough()
    {
        if (!hiddenBtn.Active || currentTarget is not Pressable button)
            return;
        var replacesNext = steps[currentStep].isReplacingNextButton;
        button.Clicked?.Invoke();
        if (replacesNext)
            OnClickNext();
    }

    protected override void Awake()
    {
        instance = this;
        KitPressable.IsHeldBack = IsHeldBack;
    }

    /// <summary>
    /// While the dimmed screen keeps pointers off, only the card's own buttons and a target that takes clicks through
    /// the window can be pressed; everything else looks as unpressable as it is.
    /// </summary>
    public bool IsHeldBack(Node button)
    {
        if (tutorialState != State.Playing || !spotlight.BlocksPointer || button.IsWithin(this))
            return false;
        var isClickedThrough =
            currentTarget is not null
            && currentStep >= 0
            && currentStep < steps.Count
            && steps[currentStep].isClickable;
        if (!isClickedThrough)
            return true;
        // A stand-in may frame the button from elsewhere in the tree, over the same place.
        var isFramed =
            button.IsWithin(currentTarget!)
            || currentTarget!.IsWithin(button)
            || button.CanvasRect.Contains(currentTarget!.CanvasRect.Centre);
        return !isFramed;
    }

    protected override void Start()
    {
        if (Loader.tutorialLoaded)
            Begin();
        TutorialEvents.OnTutorialLoaded += Begin;
    }

    protected override void LateUpdate(float deltaTime)
    {
        pulseLeft -= deltaTime;
        if (tutorialState == State.Playing)
            Play();
        else if (tutorialState == State.FadingOut)
            FadeOut();
    }

    protected override void OnDestroy()
    {
        TutorialEvents.OnTutorialLoaded -= Begin;
        if (instance == this)
            instance = null;
        if (KitPressable.IsHeldBack == IsHeldBack)
            KitPressable.IsHeldBack = null;
    }

    private void Begin()
    {
        steps = Loader.currentTutorial?.tutorial_steps ?? [];
        ShowStep(-1);
    }

    private void OnClickNext()
    {
        HideTutorial();
        TutorialEvents.OnTutorialNext?.Invoke();
    }

    private Node? FindTarget(string name) =>
        name == "" ? null : Stage.Root.Descendants().LastOrDefault(node => node.Name == name && node.ActiveInTree);

    private void Focus(TutorialStep step, Node target)
    {
        pulseLeft = target == lastFocusedObject ? 0 : size1Duration;
        (lastFocusedObject, popup.nextBtn.Active) = (target, false);
        currentEndPositionValue = GetObjectCanvasRect(target).Centre;
        if (step.isClickable && target is Pressable)
            timer = After(ClickThroughDelay, ShowHiddenBtn);
        TutorialEvents.OnTutorialFocus?.Invoke(step.target_obj, new Vector3(currentEndPositionValue, 0));
        TutorialEvents.OnTutorialProgress?.Invoke(currentStep, steps.Count);
    }

    private void ShowWithoutTarget()
    {
        OfferNext();
        TutorialEvents.OnTutorialProgress?.Invoke(currentStep, steps.Count);
    }

    /// <summary>With nothing to click through, Next is the only way on.</summary>
    private void OfferNext()
    {
        WithdrawClickThrough();
        (currentTarget, currentEndPositionValue, popup.nextBtn.Active) = (null, Vector2.Zero, true);
        spotlight.Close();
    }

    /// <summary>The target's screen may still be opening.</summary>
    private void Retry()
    {
        (retried, popup.nextBtn.Active) = (true, false);
        currentStep--;
        timer = After(RetryDelay, ForceNext);
    }

    private void ShowHiddenBtn() => hiddenBtn.Active = true;

    private void WithdrawClickThrough()
    {
        timer?.Cancel();
        hiddenBtn.Active = false;
    }

    private Rect GetObjectCanvasRect(Node target) => target.GetRectFromOtherParent(this);

    private void Play()
    {
        if (currentTarget is { ActiveInTree: false })
            OfferNext();
        if (currentTarget is null)
            MovePopup(Vector2.Zero);
        else
            Follow(GetObjectCanvasRect(currentTarget));
        spotlight.BlocksPointer = CatchesTouches;
        spotlight.Dim();
    }

    private void Follow(Rect target)
    {
        var isPulsing = pulseLeft > 0;
        var shape = isPulsing ? PulseShape : Vector2.One;
        var size = WindowSize(target) * shape;
        currentEndPositionValue = target.Centre;
        spotlight.Frame(target.Centre, size, isPulsing);
        MovePopup(PlacePopup(target));
        (hiddenBtn.Position, hiddenBtn.Size) = (
            target.Centre,
            Math.Max(target.Width, target.Height) * maskScale * shape
        );
    }

    /// <summary>What the card must leave in sight: the whole window, and what the step asks the player to watch.</summary>
    public IReadOnlyList<Rect> KeepClear()
    {
        if (currentTarget is null || currentStep < 0 || currentStep >= steps.Count)
            return [];
        var target = GetObjectCanvasRect(currentTarget);
        return [Rect.Around(target.Centre, WindowSize(target)), .. Watched(), .. Needed(target)];
    }

    /// <summary>Where the card lies while it is up, in this overlay's space.</summary>
    public Rect? CardRect => popup.ActiveInTree ? popup.CardRect : null;

    /// <summary>Whether the window's rim runs through the rectangle, rather than passing it or holding it whole.</summary>
    public bool RimCrosses(Rect rect)
    {
        if (currentTarget is null)
            return false;
        var target = GetObjectCanvasRect(currentTarget);
        return new Pill(target.Centre, WindowSize(target)).Crosses(rect);
    }

    /// <summary>Where a node lies in this overlay's space, in which the card, the window and the glove are placed.</summary>
    public Rect InOverlay(Node node) => GetObjectCanvasRect(node);

    /// <summary>
    /// What the player needs beside what the entry names: the controls round the target, which a player looks to when
    /// choosing and which a glove or a card beside the target would hide, and what stays in sight at every entry.
    /// </summary>
    private IEnumerable<Rect> Needed(Rect target) => Beside(target).Concat(Always()).Distinct();

    /// <summary>The controls within a glove's length of the window, but for what holds the target or lies in it.</summary>
    private IEnumerable<Rect> Beside(Rect target)
    {
        var near = Rect.Around(target.Centre, WindowSize(target)).Expand(BesideReach);
        var controls = new List<KitPressable>();
        GatherShown(Stage.Root, controls);
        return controls
            .Where(control => control.IsShown && !IsPartOfTarget(control))
            .Select(GetObjectCanvasRect)
            .Where(control => near.Overlaps(control) && !control.Contains(target.Centre));
    }

    /// <summary>The controls under a node that may be shown, passing by hidden branches and this overlay's own.</summary>
    private void GatherShown(Node node, List<KitPressable> controls)
    {
        foreach (var child in node.Children)
        {
            if (!child.Active || child.Alpha <= 0 || child == this)
                continue;
            if (child is KitPressable control)
                controls.Add(control);
            GatherShown(child, controls);
        }
    }

    /// <summary>What stays in sight at every entry, as the way out of the tour.</summary>
    private IEnumerable<Rect> Always() =>
        (AlwaysInSight?.Invoke() ?? []).Where(node => node.IsShown).Select(GetObjectCanvasRect);

    private bool IsPartOfTarget(Node control) =>
        currentTarget is not null && (control.IsWithin(currentTarget) || currentTarget.IsWithin(control));

    private List<Rect> Watched()
    {
        var watched = new List<Rect>();
        foreach (var name in steps[currentStep].watch_obj ?? [])
        {
            if (FindTarget(name) is { } node)
                watched.Add(GetObjectCanvasRect(node));
        }
        return watched;
    }

    /// <summary>
    /// The parts of what must stay in sight that the card covers where it has come to rest, and what the step asks to
    /// watch or what stays in sight at every entry that the window's rim runs across. Something watched that holds the
    /// target is bound to meet its rim, and so may a neighbour in a close grid of cards, which the card and the glove
    /// still keep off.
    /// </summary>
    public IEnumerable<Rect> Covered()
    {
        if (!popup.ActiveInTree || currentTarget is null)
            return [];
        var card = popup.CardRect;
        var clear = KeepClear();
        var target = GetObjectCanvasRect(currentTarget);
        var crossed = Watched().Concat(Always()).Where(seen => !seen.Overlaps(target) && RimCrosses(seen));
        var covered = clear.Where(card.Overlaps).Select(card.Intersect).Concat(crossed.Select(clear[0].Intersect));
        if (Companion?.Invoke() is not { } companion)
            return covered;
        var underCompanion = WatchedBeside().Append(card).Where(companion.Overlaps).Select(companion.Intersect);
        return covered.Concat(underCompanion);
    }

    /// <summary>
    /// What must stay in sight but for what lies round its target, such as the cluster of buttons it is one of: a
    /// glove that points at the target is bound to lie over that.
    /// </summary>
    public IReadOnlyList<Rect> WatchedBeside()
    {
        if (currentTarget is null || currentStep < 0 || currentStep >= steps.Count)
            return [];
        var target = GetObjectCanvasRect(currentTarget);
        return [.. Watched().Concat(Needed(target)).Where(watched => !watched.Contains(target.Centre))];
    }

    /// <summary>
    /// The window is its target's shape, round over a round button and a pill over a wide one, so that a wide button's
    /// rim does not run through what lies just above or below it, such as a count of keys. Its margin is the mask's
    /// scale of the shorter side, the same all round, so that it reaches no neighbour beside a wide button either.
    /// </summary>
    private Vector2 WindowSize(Rect target) =>
        target.Size + new Vector2((maskScale - 1) * Math.Min(target.Width, target.Height));

    /// <summary>The search is made again only when the target or what must stay in sight has moved.</summary>
    private Vector2 PlacePopup(Rect target)
    {
        IReadOnlyList<Rect> clear = Companion?.Invoke() is { } companion ? [.. KeepClear(), companion] : KeepClear();
        var key = $"{string.Join(';', clear)} {ActualSize} {currentStep}";
        if (key != lastPlacement.Key)
            lastPlacement = (key, popup.PlacePopup(target, clear));
        return lastPlacement.Place;
    }

    private void FadeOut()
    {
        spotlight.Open();
        MovePopup(FarAway);
        if (!spotlight.IsWideOpen)
            return;
        spotlight.Active = popup.Active = false;
        tutorialState = currentStep < steps.Count - 1 ? State.Inactive : State.Completed;
        if (IsTutorialComplete)
            TutorialEvents.OnTutorialComplete?.Invoke();
    }

    /// <summary>A rectangle with round ends on its shorter sides, as the window is drawn: a circle when it is square.</summary>
    private readonly record struct Pill(Vector2 Centre, Vector2 Size)
    {
        /// <summary>Whether the pill's line runs through the rectangle, rather than passing it or holding it whole.</summary>
        public bool Crosses(Rect rect)
        {
            var corners = new[] { rect.Min, rect.Max, new(rect.Min.X, rect.Max.Y), new(rect.Max.X, rect.Min.Y) };
            // The gap between the rectangle and the middle line, both being boxes.
            var (low, high) = (Centre - Reach, Centre + Reach);
            var gap = Vector2.Max(Vector2.Max(rect.Min - high, low - rect.Max), Vector2.Zero);
            return gap.Length() < Radius && corners.Max(Distance) > Radius;
        }

        private float Radius => Math.Min(Size.X, Size.Y) / 2;

        /// <summary>How far the middle line of the pill reaches from its centre, each way.</summary>
        private Vector2 Reach => Vector2.Max((Size - new Vector2(2 * Radius)) / 2, Vector2.Zero);

        // From the pill's middle line, which a circle has only as its centre.
        private float Distance(Vector2 point) =>
            Vector2.Distance(point, Vector2.Clamp(point, Centre - Reach, Centre + Reach));
    }

    private void MovePopup(Vector2 to) => popup.Position = popupMoveSettings.UpdateSpring(ref popupMoveSpring, to);
}
