/*
 * Wraps a canvas in the few drawing calls that the artwork records share. The static methods turn
 * a rectangle or SVG data into a path, which the caller owns and disposes; Fill and Stroke paint
 * it with a paint that lives only for the call. DropShadow, FillShaded and Rays move the canvas
 * and put it back before they return, whereas Clip leaves that to its caller.
 */
namespace Thornvale.Client.Kit.Art;

/// <summary>The few strokes from which the kit's artwork is painted. Coordinates have y down.</summary>
public readonly struct Brush(SKCanvas canvas)
{
    /// <summary>A rectangle rounded widely at its top left and bottom right, and barely at the other corners.</summary>
    public static SKPath Leaf(SKRect rect, float radius)
    {
        // Capped at half the shorter side, so that the edges between the corners never run
        // backwards: a radius of 30 on a 100 by 40 rectangle becomes 20.
        var wide = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        var tight = Math.Min(Theme.TightCorner, wide);
        return Path(
            $"M{rect.Left + wide},{rect.Top} H{rect.Right - tight} q{tight},0 {tight},{tight} V{rect.Bottom - wide} q0,{wide} {-wide},{wide} H{rect.Left + tight} q{-tight},0 {-tight},{-tight} V{rect.Top + wide} q0,{-wide} {wide},{-wide} Z"
        );
    }

    public static SKPath Pill(SKRect rect)
    {
        var radius = Math.Min(rect.Width, rect.Height) / 2;
        // Formatted on its own because it enters the path as ready text, which Path can no longer
        // make invariant; a decimal comma here would split the numbers.
        var arc = FormattableString.Invariant($"a{radius},{radius} 0 0 1");
        return Path(
            $"M{rect.Left + radius},{rect.Top} H{rect.Right - radius} {arc} {radius},{radius} V{rect.Bottom - radius} {arc} {-radius},{radius} H{rect.Left + radius} {arc} {-radius},{-radius} V{rect.Top + radius} {arc} {radius},{-radius} Z"
        );
    }

    /// <summary>A path from SVG path data.</summary>
    public static SKPath Path(FormattableString data) => SKPath.ParseSvgPathData(FormattableString.Invariant(data));

    public static SKRect Bounds(Vector2 size, float inset = 0) => new(inset, inset, size.X - inset, size.Y - inset);

    public void Fill(SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawPath(path, paint);
    }

    public void Fill(SKPath path, SKColor top, SKColor bottom)
    {
        SKPoint from = new(0, path.Bounds.Top),
            to = new(0, path.Bounds.Bottom);
        using var shader = SKShader.CreateLinearGradient(from, to, [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsDither = true,
            Shader = shader,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with the colour, leaving a crescent of shade at the bottom right.</summary>
    public void FillShaded(SKPath path, SKColor colour)
    {
        Fill(path, colour.Shaded());
        using var restore = Clip(path);
        // The second coat lands up and to the left but is still clipped to the unmoved path, so
        // the shade stays bare on the opposite side. Disposing the clip's result undoes the shift
        // as well.
        canvas.Translate(-2.7f, -3.7f);
        Fill(path, colour);
    }

    public void Stroke(SKPath path, SKColor colour, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = colour,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public void Outline(SKPath path, float width = Theme.Line) => Stroke(path, Theme.Ink, width);

    public void DropShadow(SKPath path)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(0, Theme.Lip);
        Fill(path, Theme.Ink.WithOpacity(0.4f));
    }

    public void Glow(SKPoint centre, float radius, SKColor colour)
    {
        // An alpha of 200 falls to 80 at 45% of the radius and to 0 at the rim.
        SKColor[] fading = [colour, colour.WithAlpha((byte)(colour.Alpha * 0.4f)), colour.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(centre, radius, fading, [0, 0.45f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsDither = true, Shader = shader };
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>Pale beams that widen outwards from a point.</summary>
    public void Rays(SKPoint centre, float length, int count)
    {
        // Half a beam's width at its far end. With 12 beams the half-angle is 7.5 degrees, so each
        // beam fills 15 degrees of its 30-degree step and the gaps match the beams.
        var spread = length * MathF.Tan(MathF.PI / count / 2);
        using var beam = Path($"M0,0 L{-spread},{-length} H{spread} Z");
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre);
        for (var i = 0; i < count; i++)
        {
            Fill(beam, Theme.White.WithOpacity(0.11f));
            canvas.RotateDegrees(360f / count);
        }
    }

    /// <summary>Keeps painting inside the path until the result is disposed.</summary>
    public SKAutoCanvasRestore Clip(SKPath path)
    {
        // Saves the state before the clip is set; taken afterwards, it would restore the clip too.
        var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(path, antialias: true);
        return restore;
    }
}
