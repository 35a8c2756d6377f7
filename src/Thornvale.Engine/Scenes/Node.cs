namespace Thornvale.Engine.Scenes;

/// <summary>One thing in the scene tree. Subclasses add looks and behaviour by overriding its callbacks.</summary>
public class Node : Element
{
    private bool awoken;
    private bool enabled;
    private bool started;

    public Node() => Children = new NodeList(this);

    public event Action? Destroyed;

    /// <summary>What it is found by; its type's name until set.</summary>
    public string Name
    {
        get => field ?? GetType().Name;
        set;
    }

    public Node? Parent { get; private set; }

    /// <summary>Later children are drawn over earlier ones.</summary>
    public NodeList Children { get; }

    /// <summary>The stage it is on or was last on. Usable from <see cref="Awake"/> onwards.</summary>
    public Stage Stage =>
        StageOrNull ?? throw new InvalidOperationException($"{Name} has not been put on a stage yet.");

    /// <summary>Whether it has been on a stage, so that <see cref="Stage"/> can be used.</summary>
    public bool HasStage => StageOrNull is not null;

    /// <summary>Its own switch. An inactive node and all below it are not updated, laid out, drawn or touched.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidateLayout();
            RefreshActivity();
        }
    } = true;

    /// <summary>Whether it is on a stage with itself and every ancestor active.</summary>
    public bool ActiveInTree { get; private set; }

    /// <summary>Whether it is drawn: active, not wholly faded, and in no scene that a later one covers.</summary>
    public bool IsShown => ActiveInTree && Alpha > 0 && !IsCovered && Parent is null or { IsShown: true };

    public bool IsDestroyed { get; private set; }

    /// <summary>Opacity, multiplied into everything below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>A colour multiplied into it and everything below it.</summary>
    public SKColor Tint { get; set; } = SKColors.White;

    /// <summary>Recolours it and everything below it; see <see cref="ColourFilters"/>.</summary>
    public SKColorFilter? Filter { get; set; }

    /// <summary>Children are neither drawn nor touched outside its rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>
    /// Set on a node that paints its whole rectangle opaque but for so many units at its edges, as a dialog's sheet
    /// does. While it is wholly shown, upright and unclipped, whatever is drawn before it there is left undrawn.
    /// </summary>
    public float? HidesWhatLiesUnder { get; set; }

    /// <summary>Stops pointers from reaching what lies behind it, even though it handles none itself.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>When false, pointers pass through it and everything below it.</summary>
    public bool Interactive { get; set; } = true;

    public bool TakesPartInLayout => Active && !IgnoresLayout;

    /// <summary>A promise that children draw little beyond their own rectangles, so those out of view can be skipped.</summary>
    protected internal bool CullsChildren { get; set; }

    /// <summary>Whether later siblings hide it wholly, so that it need not be drawn or touched.</summary>
    internal bool IsCovered { get; set; }

    internal Stage? StageOrNull { get; private set; }

    /// <summary>How often it has been disabled; a routine ends when this changes.</summary>
    internal int Deactivations { get; private set; }

    private Scheduler Scheduler => (StageOrNull ?? Stage.Current).Scheduler;

    private protected override Element? Container => Parent;

    private protected override bool IsLaidOut => Active;

    public T Add<T>(T child)
        where T : Node
    {
        Children.Add(child);
        return child;
    }

    public void BringToFront() => Parent?.Children.Add(this);

    /// <summary>Disables it, ends its routines and delayed calls, and takes it and all below it out of the tree.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActivity();
        if (awoken)
            Notify(static node => node.OnDestroy());
        Children.DestroyAll();
        Notify(static node => node.Destroyed?.Invoke());
        Parent?.Children.Remove(this);
    }

    /// <summary>Calls once after a delay, even if the node is inactive by then, unless it has been destroyed.</summary>
    public Scheduled After(float seconds, Action action) => Scheduler.Add(new DelayedCall(this, seconds, null, action));

    /// <summary>Calls again and again, first after one interval.</summary>
    public Scheduled Every(float seconds, Action action) =>
        Scheduler.Add(new DelayedCall(this, seconds, seconds, action));

    /// <summary>Runs the steps up to their first wait at once, and the rest until the node is deactivated.</summary>
    public Scheduled StartRoutine(IEnumerable<Wait> steps) => Scheduler.Add(new Routine(this, steps));

    /// <summary>Completes after a delay, or never if the node is destroyed first.</summary>
    public Task Delay(float seconds)
    {
        var elapsed = new TaskCompletionSource();
        After(seconds, elapsed.SetResult);
        return elapsed.Task;
    }

    /// <summary>Ends all of its routines and delayed calls.</summary>
    public void CancelScheduled() => StageOrNull?.Scheduler.CancelAll(this);

    /// <summary>Whether a point of its own space counts as being on it.</summary>
    public virtual bool Contains(Vector2 local) => LocalRect.Contains(local);

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Once, the moment it is first active on a stage, after its children have woken.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before its first update.</summary>
    protected virtual void Start() { }

    protected virtual void Update(float deltaTime) { }

    /// <summary>Every frame, after every node's update.</summary>
    protected virtual void LateUpdate(float deltaTime) { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a node that has woken, while its children are still there.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The window has lost or regained the focus.</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    /// <summary>Reaches inactive nodes too.</summary>
    protected virtual void OnLanguageChanged() { }

    /// <summary>Draws under its children, in its own space.</summary>
    protected virtual void Draw(DrawContext context) { }

    protected virtual void DrawChildren(DrawContext context)
    {
        foreach (var child in Children)
            context.DrawNode(child);
    }

    /// <summary>Draws over its children, outside any clip of its own.</summary>
    protected virtual void DrawOver(DrawContext context) { }

    /// <summary>It fits those children that do not stretch to fit it.</summary>
    protected override Vector2 MeasureContent(Vector2 available)
    {
        var size = Vector2.Zero;
        foreach (var child in Children)
        {
            var (wide, tall) = (child.Anchor.Stretches(0), child.Anchor.Stretches(1));
            if (!child.TakesPartInLayout || (wide && tall))
                continue;
            var wanted = child.Measure(available);
            size = Vector2.Max(size, new Vector2(wide ? 0 : wanted.X, tall ? 0 : wanted.Y));
        }
        return size;
    }

    protected override void ArrangeChildren(Rect area)
    {
        foreach (var child in Children)
            child.Arrange(area);
    }

    internal void BecomeRootOf(Stage stage)
    {
        StageOrNull = stage;
        ActiveInTree = awoken = true;
    }

    internal void SetParent(Node? parent)
    {
        Parent = parent;
        if (parent?.StageOrNull is { } stage)
            Join(stage);
        InvalidateLayout();
        RefreshActivity();
    }

    internal void StartIfNew()
    {
        if (started)
            return;
        started = true;
        Notify(static node => node.Start());
    }

    internal void RunUpdate()
    {
        StartIfNew();
        Notify(static node => node.Update(node.Stage.DeltaTime));
    }

    internal void RunLateUpdate() => Notify(static node => node.LateUpdate(node.Stage.DeltaTime));

    internal void RunPause() => Notify(static node => node.OnPause(node.Stage.IsPaused));

    internal void RunQuit() => Notify(static node => node.OnQuit());

    internal void RunLanguageChanged() => Notify(static node => node.OnLanguageChanged());

    internal void RunDraw(DrawContext context)
    {
        var state = context.State;
        Draw(context);
        context.State = state;
        if (Children.Count > 0)
        {
            using var clip = ClipsChildren ? context.Clip(LocalRect) : default;
            DrawChildren(context);
        }
        DrawOver(context);
    }

    /// <summary>Runs a callback so that its failure is logged and harms no other node.</summary>
    private void Notify(Action<Node> callback) => Guard.Run(this, callback);

    private void Join(Stage stage)
    {
        if (StageOrNull == stage)
            return;
        StageOrNull = stage;
        InvalidateLayout();
        foreach (var child in Children)
            child.Join(stage);
    }

    private void RefreshActivity()
    {
        var active = Active && !IsDestroyed && Parent is { ActiveInTree: true };
        if (active == ActiveInTree)
            return;
        using var scope = Stage.Enter();
        ActiveInTree = active;
        if (!active)
            Deactivations++;
        // Callbacks may add and remove children.
        using (var children = Children.Snapshot())
        {
            foreach (var child in children.Nodes)
                child.RefreshActivity();
        }
        AnnounceActivity();
    }

    // Any callback may switch the node again, so the state is read afresh before each announcement.
    private void AnnounceActivity()
    {
        if (ActiveInTree && !awoken)
        {
            awoken = true;
            Notify(static node => node.Awake());
        }
        if (enabled == ActiveInTree)
            return;
        enabled = ActiveInTree;
        if (enabled)
            Notify(static node => node.OnEnable());
        else
            Notify(static node => node.OnDisable());
    }
}
