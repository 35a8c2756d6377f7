namespace Thornvale.Engine.Drawing;

/// <summary>A baked artwork laid over a quad. Its parts are named in fractions of the artwork, across and down.</summary>
internal readonly struct PlacedSprite(Sprite sprite, Quad quad)
{
    private readonly Vector2 pixels = new Vector2(sprite.Source.Width, sprite.Source.Height) - 2 * sprite.Origin;

    /// <summary>The whole sprite, which reaches beyond 0 and 1 by its border.</summary>
    public SKRect Extent => SKRect.Inflate(SKRect.Create(1, 1), sprite.Origin.X / pixels.X, sprite.Origin.Y / pixels.Y);

    /// <summary>The part of the extent that shows anything: nothing is lost by drawing this alone.</summary>
    public SKRect Inked
    {
        get
        {
            var (first, last) = (
                FractionAt(sprite.Ink.Left, sprite.Ink.Top),
                FractionAt(sprite.Ink.Right, sprite.Ink.Bottom)
            );
            return new SKRect(first.X, first.Y, last.X, last.Y);
        }
    }

    public void DrawPart(DrawContext context, SKRect part) => DrawPart(context, part, part);

    public void DrawPart(DrawContext context, SKRect from, SKRect to)
    {
        var (first, last) = (SourceAt(from.Left, from.Top), SourceAt(from.Right, from.Bottom));
        var source = new SKRect(first.X, first.Y, last.X, last.Y);
        context.AddQuad(sprite.Texture, quad.Part(to), source, SKColors.White, SKColors.White);
    }

    public void DrawTriangle(DrawContext context, params ReadOnlySpan<Vector2> corners)
    {
        var colour = context.Tinted(SKColors.White);
        foreach (var corner in corners)
            context.Batch.AddVertex(
                sprite.Texture,
                context.Filter,
                quad.At(corner.X, corner.Y),
                SourceAt(corner.X, corner.Y),
                colour
            );
    }

    private Vector2 FractionAt(float x, float y) =>
        (new Vector2(x - sprite.Source.Left, y - sprite.Source.Top) - sprite.Origin) / pixels;

    private SKPoint SourceAt(float across, float down) =>
        new(
            sprite.Source.Left + sprite.Origin.X + across * pixels.X,
            sprite.Source.Top + sprite.Origin.Y + down * pixels.Y
        );
}
