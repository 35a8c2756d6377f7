/*
 * Draws one picture scaled to the node's height and centred, with a flipped copy on either side if
 * it is too narrow.
 */
namespace Thornvale.Client.Lobby.Menu;

/// <summary>The lobby's backdrop. It always fits the height, and goes on in mirror images where the window is wider.</summary>
public sealed class Glade : Node
{
    private IArtwork picture = null!;

    public Glade() => (Anchor, IgnoresLayout) = (Anchor.Fill, true);

    protected override void Awake() => picture = Stage.Art.Get("ui/lobby/glade");

    protected override void Draw(DrawContext context)
    {
        // A picture of 1600 by 800 in a node 1000 high becomes 2000 by 1000; at a node width of
        // 2400, each mirror image fills 200.
        var size = picture.NaturalSize * (ActualSize.Y / picture.NaturalSize.Y);
        var middle = new Rect(LocalRect.Centre - size / 2, size);
        if (size.X < ActualSize.X)
        {
            // The axis lies a hairline inside the edge, so the copies overlap the middle picture,
            // which is drawn last and covers the seam.
            DrawMirrored(context, middle, middle.Left + Theme.Hairline);
            DrawMirrored(context, middle, middle.Right - Theme.Hairline);
        }
        context.Draw(picture, middle);
    }

    private void DrawMirrored(DrawContext context, Rect middle, float axis)
    {
        var upright = context.Transform;
        // The flip comes before the current transform, so the axis is in the node's own
        // coordinates.
        context.Transform = Matrix3x2.CreateScale(-1, 1, new Vector2(axis, 0)) * upright;
        context.Draw(picture, middle);
        context.Transform = upright;
    }
}
