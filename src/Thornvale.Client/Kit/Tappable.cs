namespace Thornvale.Client.Kit;

/// <summary>Makes any content a button that swells under the pointer and shrinks when pressed.</summary>
public class Tappable : KitPressable
{
    // The same few units whatever the size, so that a large card does not lurch.
    private const float Swell = 7;

    public Tappable(Node face, Action? onClick = null)
    {
        Face = Add(face);
        Clicked = onClick;
    }

    public Node Face { get; }

    /// <summary>A bare icon as a button, with a caption under it if one is given.</summary>
    public static Tappable Glyph(string glyph, Action? onClick = null, float size = 54, string? caption = null)
    {
        var face = new Column(new Icon(glyph, size));
        if (caption is not null)
            face.Add(new Label(caption, Theme.Label.Outlined()));
        return new Tappable(face, onClick) { Name = caption ?? glyph };
    }

    protected override void OnStateChanged() => Face.Filter = LooksPressable ? null : ColourFilters.Grey;

    protected override void ShowTouch()
    {
        var side = Math.Max(Math.Max(ActualSize.X, ActualSize.Y), Theme.ControlHeight);
        Face.Scale = new Vector2(1 + Swell / side * (Touch.Hover - Touch.Press));
    }
}
