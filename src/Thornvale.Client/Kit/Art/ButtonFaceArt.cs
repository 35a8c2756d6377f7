namespace Thornvale.Client.Kit.Art;

/// <summary>The top of a button or chosen tab, with a gleam along its upper edge.</summary>
public sealed record ButtonFaceArt(SKColor Colour, bool Gleams = true) : IArtwork
{
    public float Bleed => Theme.Line;

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        var brush = new Brush(canvas);
        using var face = Brush.Leaf(Brush.Bounds(size), Theme.Corner);
        brush.Fill(face, Colour.Mix(Theme.White, 0.2f), Colour);
        brush.Outline(face);
        if (!Gleams)
            return;
        using var gleam = Brush.Path($"M7,19 q0,-12 13,-12 H{size.X / 2}");
        brush.Stroke(gleam, Theme.White.WithOpacity(0.55f), 2.6f);
    }
}
