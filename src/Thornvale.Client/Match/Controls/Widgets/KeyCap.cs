/*
 * Shows a key's name on a raised cap, centred on a point near its parent's top left corner or
 * bottom edge. Art paints the cap at whatever size the name calls for.
 */
namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>Shows which key works a control.</summary>
public sealed class KeyCap : Picture
{
    private const float Side = 30;

    private KeyCap(string key, Anchor place, Vector2 offset)
        : base(new Art())
    {
        (Anchor, Pivot, Position, IgnoresLayout) = (place, new Vector2(0.5f), offset, true);
        // A single character gets a square of 30, a longer name a cap of 72 by 30.
        Size = new Vector2(key.Length > 1 ? Side * 2.4f : Side, Side);
        Add(Label.Literal(key, Theme.StrongCaption.In(Theme.Ink)).At(Anchor.Centre, 0, 2));
    }

    public static KeyCap AtCorner(string key) => new(key, Anchor.TopLeft, new Vector2(10, -12));

    public static KeyCap Under(string key) => new(key, Anchor.Bottom, new Vector2(0, -4));

    private sealed record Art : IArtwork
    {
        public float Bleed => Theme.Line;

        public void Paint(SKCanvas canvas, Vector2 size)
        {
            var brush = new Brush(canvas);
            using var key = Brush.Path(
                $"M7,0 H{size.X - 7} q7,0 7,7 V{size.Y - 7} q0,7 -7,7 H7 q-7,0 -7,-7 V7 q0,-7 7,-7 Z"
            );
            brush.Fill(key, Theme.Paper.Mix(Theme.Bark, 0.45f));
            using (brush.Clip(key))
            {
                // The clip is set before the shift, so the lighter face moves up inside the fixed
                // outline and leaves a darker strip along the bottom.
                canvas.Translate(0, -Theme.Lip);
                brush.Fill(key, Theme.Paper);
            }
            brush.Outline(key);
        }
    }
}
