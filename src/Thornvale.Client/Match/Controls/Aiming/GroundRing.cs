/*
 * Draws a filled circle by stretching one radial wash for the inside and repeating one short pill
 * around the edge. The rim gains more segments as the circle grows instead of being scaled, so its
 * line keeps the same thickness. Radius is read again at each draw, so an owner only has to set
 * the property.
 */
namespace Thornvale.Client.Match.Controls.Aiming;

/// <summary>A circle of any size, put together from two small pictures so that no size needs baking.</summary>
public sealed class GroundRing : Node
{
    private const float LineWidth = 6;
    private const float SegmentLength = 18;
    private const float WashRadius = 96;

    private static readonly PillArt Segment = new(SKColors.White);
    private static readonly WashArt Wash = new();

    public GroundRing() => Size = Vector2.Zero;

    /// <summary>In map units.</summary>
    public float Radius { get; set; }

    /// <summary>
    /// Kept as the node's tint, which works because both pictures are painted in white.
    /// </summary>
    public SKColor Colour
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>How strongly the inside is coloured, from 0 to 1.</summary>
    public float Depth { get; init; } = 0.55f;

    protected override void Draw(DrawContext context)
    {
        var radius = Radius * GameScene.ArtUnitsPerMapUnit;
        // A radius of 0 draws nothing, so an owner can drop the ring while its node stays active.
        if (radius <= 0)
            return;
        var ground = context.Transform;
        context.Transform = Matrix3x2.CreateScale(radius / WashRadius) * ground;
        context.Draw(Wash, Rect.Around(default, new Vector2(2 * WashRadius)), Depth);

        // Segments 18 long sit less than 12 apart, so their ends overlap and the rim has no gaps.
        // A radius of 96 art units has a rim of about 603, which gives 51 segments roughly 11.8
        // apart.
        var count = (int)(MathF.Tau * radius / (SegmentLength - LineWidth)) + 1;
        // At this spot the long side lies along the rim, so turning the transform about the centre
        // is enough to place the others.
        var segment = Rect.Around(new Vector2(0, radius), new Vector2(SegmentLength, LineWidth));
        for (var index = 0; index < count; index++)
        {
            context.Transform = Matrix3x2.CreateRotation(MathF.Tau * index / count) * ground;
            context.Draw(Segment, segment);
        }
    }

    private sealed record WashArt : IArtwork
    {
        public void Paint(SKCanvas canvas, Vector2 size)
        {
            var centre = new SKPoint(size.X / 2, size.Y / 2);
            // The white gets denser from the centre outwards, which leaves the middle of the
            // circle the most see-through.
            SKColor[] colours =
            [
                SKColors.White.WithOpacity(0.22f),
                SKColors.White.WithOpacity(0.3f),
                SKColors.White.WithOpacity(0.75f),
            ];
            using var shader = SKShader.CreateRadialGradient(
                centre,
                centre.X,
                colours,
                [0, 0.75f, 1],
                SKShaderTileMode.Clamp
            );
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawCircle(centre, centre.X, paint);
        }
    }
}
