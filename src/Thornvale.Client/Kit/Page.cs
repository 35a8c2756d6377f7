using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>A full-screen frame: the night valley, a bar with a back button and a title, and a row of content.</summary>
/// <remarks>It starts hidden, and its content rises into place whenever it is made active.</remarks>
public class Page : Node, IEscapable
{
    private const float BarHeight = 102;
    private const float Rise = 30;

    private Fader opened;

    public Page(string title, params IEnumerable<Node> content)
    {
        (Anchor, IgnoresLayout, BlocksPointer, Active) = (Anchor.Fill, true, true, false);
        Backdrop = Add(new Picture("ui/ornaments/night-valley") { Anchor = Anchor.Fill, Fit = Fit.Cover });
        Body = Add(
            new Row(content)
            {
                Anchor = Anchor.Fill,
                Spacing = Theme.Large,
                Padding = Theme.ScreenMargin,
            }
        );
        Body.Margin = new Insets(Top: BarHeight);
        BackButton = new RoundButton("back", Hide) { Name = "Back", Sound = InterfaceSound.BackReturnSound };
        Title = new Label(title, (Theme.Title with { Size = 42 }).Outlined());
        Tools = new Row { Spacing = Theme.Medium };
        var bar = Bar = Add(new Picture(new ShelfArt()) { Anchor = Anchor.TopEdge, Height = BarHeight });
        bar.Padding = new Insets(Theme.ScreenMargin, 0, Theme.ScreenMargin, Theme.Lip);
        bar.Add(Ui.Row(BackButton, Title, new Spacer(), Tools));
    }

    public Picture Backdrop { get; }

    public Label Title { get; }

    /// <summary>The bar across the top, with the back button, the title and the tools.</summary>
    public Picture Bar { get; }

    /// <summary>Hides the page, unless it is given another handler.</summary>
    public RoundButton BackButton { get; }

    /// <summary>The right end of the bar, for balances and help buttons.</summary>
    public Row Tools { get; }

    public Row Body { get; }

    /// <summary>Escape goes back as the back button does, and does nothing while that is hidden.</summary>
    Pressable? IEscapable.EscapeControl => BackButton;

    public void Show() => Active = true;

    public void Hide() => Active = false;

    /// <summary>Opens the page with the sound of entering, or closes it with the sound of going back.</summary>
    public void Toggle()
    {
        GUISoundManager.Instance?.Play(
            Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.EnterHeroRoomSound
        );
        Active = !Active;
    }

    protected override void OnEnable()
    {
        opened = default;
        ShowOpening();
    }

    // Late, so that a subclass may have an update of its own without stopping the entrance.
    protected override void LateUpdate(float deltaTime)
    {
        opened.Step(true, deltaTime, Theme.PageTime);
        ShowOpening();
    }

    private void ShowOpening()
    {
        var remaining = 1 - opened.Value;
        Body.Alpha = opened.Value;
        Body.Position = new Vector2(0, -Rise * remaining * remaining);
    }
}
