namespace Thornvale.Engine.Drawing;

/// <summary>A parallelogram in pixels: a rectangle after a transform.</summary>
internal readonly record struct Quad(Vector2 TopLeft, Vector2 Across, Vector2 Down)
{
    // Far less than a step of a colour channel, which smooth sampling would move by as much.
    private const float Tolerance = 1e-3f;

    public Vector2 TopRight => TopLeft + Across;
    public Vector2 BottomLeft => TopLeft + Down;
    public Vector2 BottomRight => TopLeft + Across + Down;

    public bool IsUpright => Across.Y == 0 && Down.X == 0;

    public Rect Bounds => Rect.Around(At(0.5f, 0.5f), Vector2.Abs(Across) + Vector2.Abs(Down));

    public static Quad Of(Rect rect, in Matrix3x2 transform) =>
        new(
            Vector2.Transform(new Vector2(rect.Left, rect.Top), transform),
            new Vector2(transform.M11, transform.M12) * rect.Width,
            new Vector2(transform.M21, transform.M22) * -rect.Height
        );

    /// <summary>The point at fractions of the way across and down.</summary>
    public Vector2 At(float across, float down) => TopLeft + Across * across + Down * down;

    /// <summary>The part between fractions of the way across and down, which may lie outside it.</summary>
    public Quad Part(SKRect fractions) =>
        new(At(fractions.Left, fractions.Top), Across * fractions.Width, Down * fractions.Height);

    /// <summary>Whether each pixel's centre falls on a texel's, so that the nearest texel is all that smooth sampling reads.</summary>
    public bool CopiesTexels(SKRect source) =>
        IsUpright
        && IsWhole(source.Left)
        && IsWhole(source.Top)
        && MathF.Abs(MathF.Abs(Across.X) - source.Width) < Tolerance
        && MathF.Abs(MathF.Abs(Down.Y) - source.Height) < Tolerance
        && IsWhole(TopLeft.X)
        && IsWhole(TopLeft.Y);

    /// <summary>
    /// Laid a texel to a pixel on whole pixels, if it is upright and within a pixel of that size: a picture baked at
    /// a whole number of pixels then moves by less than a pixel at its far edge, and by half a pixel at most here.
    /// </summary>
    public Quad OnTexels(SKRect source) =>
        IsUpright
        && IsWhole(source.Left)
        && IsWhole(source.Top)
        && MathF.Abs(MathF.Abs(Across.X) - source.Width) < 1
        && MathF.Abs(MathF.Abs(Down.Y) - source.Height) < 1
            ? new(
                Vector2.Round(TopLeft),
                new Vector2(MathF.Sign(Across.X) * source.Width, 0),
                new Vector2(0, MathF.Sign(Down.Y) * source.Height)
            )
            : this;

    /// <summary>On whole pixels, if it is upright. A hairline keeps one pixel.</summary>
    public Quad Snapped() =>
        IsUpright ? new(Vector2.Round(TopLeft), new Vector2(Whole(Across.X), 0), new Vector2(0, Whole(Down.Y))) : this;

    private static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) < Tolerance;

    private static float Whole(float length) => MathF.Sign(length) * Math.Max(MathF.Round(MathF.Abs(length)), 1);
}
