using Thornvale.Engine.Input;

namespace Thornvale.Engine.Widgets;

/// <summary>Content floating over everything beside its owner, until a press elsewhere or the owner's hiding.</summary>
public sealed class Popover : Node
{
    private const float Gap = 8;

    private readonly Node owner;
    private readonly Node content;

    private Popover(Node owner, Node content)
    {
        this.owner = owner;
        Anchor = Anchor.Fill;
        this.content = Add(content);
        content.Anchor = Anchor.Centre;
    }

    /// <summary>Opens below the owner, or above where there is no room. The press that closes it reaches nothing else.</summary>
    public static Popover Menu(Node owner, Node content)
    {
        content.BlocksPointer = true;
        return owner.Stage.Overlay.Add(new Popover(owner, content) { BlocksPointer = true, PrefersBelow = true });
    }

    /// <summary>Opens above the owner, or below where there is no room, and lets every pointer through.</summary>
    public static Popover Hint(Node owner, Node content) =>
        owner.Stage.Overlay.Add(new Popover(owner, content) { Interactive = false });

    private bool PrefersBelow { get; init; }

    protected override void Awake()
    {
        Stage.Input.Pointers.Pressed += CloseUnlessInside;
        Follow();
    }

    protected override void OnDestroy() => Stage.Input.Pointers.Pressed -= CloseUnlessInside;

    protected override void LateUpdate(float deltaTime)
    {
        if (!owner.ActiveInTree || Stage.Input.Keyboard.WasPressed(Key.Escape))
            Destroy();
        else
            Follow();
    }

    private void CloseUnlessInside(Pointer pointer, Node? hit)
    {
        if (hit?.IsWithin(content) != true)
            Destroy();
    }

    private void Follow()
    {
        Stage.UpdateLayout();
        var beside = owner.CanvasRect;
        var reach = content.ActualSize / 2 + new Vector2(Gap);
        var (below, above) = (beside.Bottom - reach.Y, beside.Top + reach.Y);
        var goesBelow = PrefersBelow ? below >= reach.Y : above > Stage.CanvasSize.Y - reach.Y;
        var centre = new Vector2(beside.Centre.X, goesBelow ? below : above);
        content.CanvasPosition = Vector2.Max(reach, Vector2.Min(centre, Stage.CanvasSize - reach));
    }
}
