/*
 * Turns one press and drag over the big map into a pin command. The press fixes the place and
 * shows both options there, each drag event works out the choice anew from the distance to that
 * place, and the release converts the place to map coordinates and sends it if a choice stands.
 * The gesture lives in _anchorPosition and _choice, which the press must set before a drag or
 * release reads them.
 */
using Thornvale.Engine.Input;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Match.Hud.Minimap;

/// <summary>Lies over the big map: a press marks a place, and a drag up or down pins it for attack or defence.</summary>
public sealed class MinimapPins : Node, IPressHandler, IDragHandler
{
    public const int ActiveThreshold = 20;

    private const float Unchosen = 0.55f;
    private const float Chosen = 1.15f;
    private const float OptionReach = 66;

    private readonly Func<MapProjection> projection;
    private readonly Action<PinnedMessage> send;
    private readonly Node AttackLabel = Option("sword", "进攻", Theme.Enemy, OptionReach);
    private readonly Node DefendLabel = Option("shield", "防守", Theme.Ally, -OptionReach);
    private readonly Node OptionsPanel;
    private Vector2 _anchorPosition;
    private PinedMessageType? _choice;

    public MinimapPins(Func<MapProjection> projection, Action<PinnedMessage> send)
    {
        (this.projection, this.send, Anchor) = (projection, send, Anchor.Fill);
        OptionsPanel = new Node
        {
            Interactive = false,
            Children = { new Icon("target", 54), AttackLabel, DefendLabel },
        };
        Add(OptionsPanel.Pinned(Anchor.Centre).Hidden());
    }

    /// <summary>
    /// Zero lets a drag begin with the smallest movement, so ActiveThreshold alone decides when a
    /// movement counts as a choice.
    /// </summary>
    public float DragThreshold => 0;

    public void OnPointerDown(Pointer pointer)
    {
        _anchorPosition = pointer.Position;
        (OptionsPanel.Position, OptionsPanel.Active) = (ToLocal(_anchorPosition), true);
        // Drops the choice of the last gesture, which the release leaves in place.
        Choose(null);
    }

    public void OnBeginDrag(Pointer pointer) => OnDrag(pointer);

    /// <summary>
    /// Y grows upwards: 21 units up chooses attack, 21 down chooses defence, and anything from -20
    /// to 20 clears the choice. Sliding back before letting go therefore cancels the pin.
    /// </summary>
    public void OnDrag(Pointer pointer) =>
        Choose(
            (pointer.Position.Y - _anchorPosition.Y) switch
            {
                > ActiveThreshold => PinedMessageType.Attack,
                < -ActiveThreshold => PinedMessageType.Defend,
                _ => null,
            }
        );

    public void OnEndDrag(Pointer pointer) => OptionsPanel.Active = false;

    public void OnPointerUp(Pointer pointer)
    {
        OptionsPanel.Active = false;
        // The pin goes where the press began, not where it ended. The projection is asked for only
        // now, so that it fits the map's present rectangle.
        var point = projection().ToMap(ToLocal(_anchorPosition));
        Log.Message($"Map pin at {point}: {_choice?.ToString() ?? "none"}");
        if (_choice is { } type)
            send(new PinnedMessage { Position = point.ToFixed(), Type = type });
    }

    private static Picture Option(string glyph, string label, SKColor colour, float height)
    {
        var caption = new Row(
            new Icon(glyph, 36),
            new Label(label, Theme.Label.Outlined()) { Overflow = Overflow.Visible }
        )
        {
            Spacing = Theme.Tiny,
        };
        var option = new Picture(new PillArt(colour.Shaded(), Theme.Ink)) { Children = { caption } };
        return option.Sized(156, 54).Pinned(Anchor.Centre, 0, height);
    }

    private static void Highlight(Node option, bool isChosen) =>
        (option.Alpha, option.Scale) = isChosen ? (1, new Vector2(Chosen)) : (Unchosen, Vector2.One);

    private void Choose(PinedMessageType? type)
    {
        _choice = type;
        Highlight(AttackLabel, type == PinedMessageType.Attack);
        Highlight(DefendLabel, type == PinedMessageType.Defend);
    }
}
