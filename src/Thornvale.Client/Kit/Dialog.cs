using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>A ribboned sheet over a darkened screen. It starts hidden, and pops up whenever it is made active.</summary>
public class Dialog : Box, IEscapable
{
    private const string Vine = "ui/ornaments/vine";
    private const float VineWidth = 153;
    private const float StartScale = 0.9f;
    private const float PeakScale = 1.03f;
    private const float PeakShare = 0.65f;

    private readonly Node sheet;
    private Fader opened;

    public Dialog(string title, params IEnumerable<Node> content)
        : base(Theme.Scrim)
    {
        (Anchor, IgnoresLayout, BlocksPointer, Active) = (Anchor.Fill, true, true, false);
        var ribbon = new Ribbon(title);
        Title = ribbon.Label;
        Body = Panel.Paper(content);
        (Body.Width, Body.Spacing) = (720, Theme.Large);
        Body.Padding = new Insets(Theme.Huge, 60, Theme.Huge, 30);
        CloseButton = RoundButton.Close(Hide).Pinned(Anchor.TopRight, Theme.Medium, Theme.Medium);
        Crest = Crown(ribbon);
        sheet = Add(new Node { Children = { Body, Crest, CloseButton } });
    }

    /// <summary>The ribbon with its vines, which stands out above the sheet.</summary>
    public Node Crest { get; }

    public Label Title { get; }

    /// <summary>The sheet with its ribbon, without the darkened screen around it.</summary>
    public Node Sheet => sheet;

    /// <summary>720 wide and as tall as its content, until it is given a size.</summary>
    public Panel Body { get; }

    /// <summary>Hides the dialog, unless it is given another handler.</summary>
    public Tappable CloseButton { get; }

    /// <summary>Escape closes as the cross does; a dialog without one, such as a wait, ignores it.</summary>
    Pressable? IEscapable.EscapeControl => CloseButton;

    /// <summary>On pine in place of paper, for lists and other light-on-dark content.</summary>
    public Dialog Dark()
    {
        Body.Backing = PanelArt.Pine with { Radius = Theme.DialogCorner };
        return this;
    }

    public void Show() => Active = true;

    public void Hide() => Active = false;

    /// <summary>Opens or closes the dialog, with the common click.</summary>
    public void Toggle()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = !Active;
    }

    protected override void OnEnable()
    {
        opened = default;
        ShowOpening();
    }

    // Late, so that a subclass may have an update of its own without stopping the pop.
    protected override void LateUpdate(float deltaTime)
    {
        opened.Step(true, deltaTime, Theme.DialogTime);
        ShowOpening();
    }

    private static Node Crown(Ribbon ribbon)
    {
        const float reach = VineWidth / 2 - RibbonArt.TailWidth - Theme.Tiny;
        Picture VineAt(Anchor side, float mirror) =>
            new Picture(Vine)
            {
                Width = VineWidth,
                Pivot = new Vector2(0.5f),
                Scale = new Vector2(mirror, 1),
            }.Pinned(side, -mirror * reach, Theme.Small);

        var crown = new Node
        {
            Pivot = new Vector2(0.5f),
            Children = { VineAt(Anchor.Left, 1), VineAt(Anchor.Right, -1), ribbon },
        };
        return crown.Pinned(Anchor.Top, 0, -Theme.Line);
    }

    private void ShowOpening()
    {
        var share = opened.Value;
        Alpha = Math.Min(share / PeakShare, 1);
        sheet.Scale = new Vector2(
            share < PeakShare
                ? float.Lerp(StartScale, PeakScale, share / PeakShare)
                : float.Lerp(PeakScale, 1, (share - PeakShare) / (1 - PeakShare))
        );
    }
}
