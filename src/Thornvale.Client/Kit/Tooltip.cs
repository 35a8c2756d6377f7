using Thornvale.Engine.Input;

namespace Thornvale.Client.Kit;

/// <summary>Explains its parent while the mouse rests on it or a finger holds it: <c>tile.Add(new Tooltip("…"))</c>.</summary>
public sealed class Tooltip : Node
{
    private const float WidestText = 480;

    private readonly Func<Node> describe;
    private Popover? shown;
    private float rested;

    public Tooltip(string text)
        : this(() => new Label(text, Theme.Body) { Wrap = true, Align = Alignment.Start }) { }

    public Tooltip(Func<Node> describe)
    {
        this.describe = describe;
        (Anchor, IgnoresLayout) = (Anchor.Fill, true);
    }

    /// <summary>A tooltip's backing round some content, for a screen that shows and places it by itself.</summary>
    public static Panel Bubble(params IEnumerable<Node> content) => new NarrowPanel(content);

    protected override void Awake()
    {
        // A picture takes no pointer by itself, and what takes none cannot be found under one.
        Parent!.BlocksPointer |= Parent is not IPointerHandler;
    }

    protected override void Update(float deltaTime)
    {
        rested = Stage.Input.Pointers.IsOver(Parent!) ? rested + deltaTime : 0;
        if (rested == 0)
            Close();
        else if (rested >= Theme.TooltipDelay)
            shown ??= Popover.Hint(Parent!, Bubble(describe()));
    }

    protected override void OnDisable() => Close();

    private void Close()
    {
        shown?.Destroy();
        (shown, rested) = (null, 0);
    }

    private sealed class NarrowPanel : Panel
    {
        public NarrowPanel(IEnumerable<Node> content)
            : base(content) => (Backing, Padding) = (LeafArt.Floating, Insets.Symmetric(Theme.Medium, Theme.Small));

        protected override Vector2 MeasureContent(Vector2 available) =>
            base.MeasureContent(available with { X = Math.Min(available.X, WidestText) });
    }
}
