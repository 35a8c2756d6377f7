namespace Thornvale.Client.Lobby.Menu;

/// <summary>A button of the front screen, named after its entry. It is hidden until it is bound.</summary>
public class EntryButton : Tappable
{
    /// <param name="marked">What carries the red dot, if not the whole face.</param>
    public EntryButton(LobbyEntry entry, Node face, Node? marked = null)
        : base(face)
    {
        (Entry, Name, Active) = (entry, entry.ToString(), false);
        RedDot = RedDot.On(marked ?? face);
    }

    public LobbyEntry Entry { get; }

    public RedDot RedDot { get; }

    /// <summary>An icon over its caption, or alone.</summary>
    public static EntryButton Of(LobbyEntry entry, Node icon, string? caption = null, TextStyle? style = null)
    {
        var face = new Column(icon) { Spacing = -Theme.TightCorner };
        if (caption is not null)
            face.Add(new Label(caption, (style ?? Theme.Label).Outlined()) { Overflow = Overflow.Visible });
        var button = new EntryButton(entry, face, icon);
        button.Add(new ButtonEffect(button));
        return button;
    }
}
