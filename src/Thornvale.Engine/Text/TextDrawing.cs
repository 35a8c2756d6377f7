/*
 * Draws the letters of a TextBlock as textured quads. DrawText moves the context into the block's
 * own space, draws the outlines if there are any, then the letters, and restores the context's
 * state. DrawLetter fits the pen to the pixel grid, gets a sprite baked for that size and shift,
 * and adds its quad. The block must have been set beforehand, since the pens and the scale come
 * from it.
 */
namespace Thornvale.Engine.Text;

/// <summary>Draws set text from glyph sprites, which batch with everything else.</summary>
internal static class TextDrawing
{
    private const float SubpixelSteps = 3;
    private const float LargestSubpixelSize = 28;

    /// <summary>The share of the size, above the baseline, at which a gradient begins.</summary>
    private const float GradientHeight = 0.8f;

    public static void DrawText(this DrawContext context, TextBlock block, TextStyle style, Vector2 topLeft)
    {
        var outer = context.State;
        var placement = new Matrix3x2(block.Scale, 0, 0, block.Scale, topLeft.X, topLeft.Y);
        context.Transform = placement * context.Transform;
        // Density follows the scale, so shrunk text is baked at its final size instead of being
        // resampled.
        context.Density *= block.Scale;
        if (style.Outline > 0)
        {
            var level = context.Transform;
            context.Transform = Matrix3x2.CreateTranslation(0, -style.OutlineDrop) * level;
            // All outlines come first, so that none covers the face of a nebouring letter.
            foreach (ref readonly var letter in block.Letters)
                DrawLetter(context, letter, style.Outline, style.OutlineColour, null);
            context.Transform = level;
        }
        foreach (ref readonly var letter in block.Letters)
            DrawLetter(
                context,
                letter,
                style.Thickening * letter.Size,
                letter.Colour ?? style.Colour,
                letter.Colour is null ? style.GradientTo : null
            );
        context.State = outer;
    }

    private static void DrawLetter(DrawContext context, in Letter letter, float outline, SKColor top, SKColor? foot)
    {
        var density = context.Density;
        var size = letter.Size * density;
        var pen = Vector2.Transform(letter.Pen, context.Transform);
        var shift = 0f;
        if (context.IsPixelExact)
        {
            // Small text may start at thirds of a pixel; larger text, or text whose x axis does
            // not point right, keeps to whole pixels.
            var steps = size <= LargestSubpixelSize && context.Transform.M11 > 0 ? SubpixelSteps : 1;
            var x = MathF.Round(pen.X * steps);
            pen = new Vector2(MathF.Floor(x / steps), MathF.Round(pen.Y));
            // The pen is already a whole pixel here. From x 10.4, three steps give 31, the pen
            // becomes 10 and the shift 1/3.
            shift = (x - pen.X * steps) / steps;
        }
        if (context.Sprites.Get(new GlyphImage(letter.Glyph, size, outline * density, shift)) is not { } sprite)
            return;

        var (source, origin) = (sprite.Source, sprite.Origin);
        // The image's y runs down and the text's runs up: 20 pixels high with an origin at 15, it
        // reaches from 5 below the baseline to 15 above.
        var rect = new Rect(
            new Vector2(-origin.X, origin.Y - source.Height) / density,
            new Vector2(source.Width, source.Height) / density
        );
        var quad = Quad.Of(rect, context.Transform with { Translation = pen });
        var bottom = top;
        if (foot is { } end)
        {
            // The share of the end colour is 0 at this height and 1 at the baseline. For size 20
            // the height is 16, so an edge at 8 gets one half.
            var height = letter.Size * GradientHeight;
            (top, bottom) = (top.Mix(end, 1 - rect.Top / height), top.Mix(end, 1 - rect.Bottom / height));
        }
        context.AddQuad(sprite.Texture, quad, source, top, bottom);
    }
}
