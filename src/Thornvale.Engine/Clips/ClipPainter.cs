using System.Numerics;
using SkiaSharp;

namespace Thornvale.Engine.Clips;

/// <summary>Draws one rig's poses from textures, baking another whenever it is seen at a size they do not suit.</summary>
internal sealed class ClipPainter(Rig rig)
{
    private const float SmallestScale = 0.25f;
    private const float MostTexelsPerPixel = 1.9f;
    private const float LeastTexelsPerPixel = 0.95f;
    private const float LargestFigureTexels = 2048;
    private const int MostFilters = 64;
    private const int FlashSteps = 8;

    private readonly Pose pose = new(rig);
    private readonly List<PartAtlas> atlases = [];
    private readonly Dictionary<(uint Colour, int Flash), SKColorFilter> filters = [];
    private readonly SKPaint paint = new();

    public void Draw(SKCanvas canvas, ClipSequence sequence, float frame, in ClipColours colours)
    {
        pose.Set(sequence, frame);
        var alpha = Math.Clamp(colours.Tint.Alpha, 0, 1) * pose.FigureAlpha;
        var bounds = PosedBounds();
        if (alpha <= 0 || canvas.QuickReject(bounds))
            return;

        var view = canvas.TotalMatrix;
        var atlas = AtlasFor(MathF.Max(float.Hypot(view.ScaleX, view.SkewY), float.Hypot(view.SkewX, view.ScaleY)));
        var fadesAsOne = alpha < 1 && rig.IsJointed;
        if (fadesAsOne)
            canvas.SaveLayer(bounds, Paint(alpha, filter: null));
        DrawParts(canvas, atlas, colours, fadesAsOne ? 1 : alpha);
        if (fadesAsOne)
            canvas.Restore();
    }

    public SKRect BoundsAt(ClipSequence sequence, float frame)
    {
        pose.Set(sequence, frame);
        return PosedBounds();
    }

    private static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private void DrawParts(SKCanvas canvas, PartAtlas atlas, in ClipColours colours, float alpha)
    {
        var (tint, accent) = (colours.Tint, colours.Accent);
        var accentedTint = new SKColorF(tint.Red * accent.Red, tint.Green * accent.Green, tint.Blue * accent.Blue);
        for (var part = 0; part < rig.Parts.Length; part++)
        {
            if (!IsSeen(part))
                continue;
            var filter = FilterFor(rig.Parts[part].Accented ? accentedTint : tint, colours.Flash);
            canvas.Save();
            canvas.Concat(ToSkia(pose.Transforms[part]));
            atlas.Draw(canvas, part, Paint(alpha * pose.Alphas[part], filter));
            canvas.Restore();
        }
    }

    private bool IsSeen(int part) => pose.Alphas[part] > 0 && !rig.Artwork.Bounds[part].IsEmpty;

    private SKRect PosedBounds()
    {
        var bounds = SKRect.Empty;
        for (var part = 0; part < rig.Parts.Length; part++)
        {
            if (!IsSeen(part))
                continue;
            var posed = ToSkia(pose.Transforms[part]).MapRect(rig.Artwork.Bounds[part]);
            bounds = bounds.IsEmpty ? posed : SKRect.Union(bounds, posed);
        }
        return bounds;
    }

    private SKPaint Paint(float alpha, SKColorFilter? filter)
    {
        paint.ColorF = new SKColorF(1, 1, 1, alpha);
        paint.ColorFilter = filter;
        return paint;
    }

    private PartAtlas AtlasFor(float pixelsPerUnit)
    {
        var largest = LargestFigureTexels / MathF.Max(rig.ViewBox.Width, rig.ViewBox.Height);
        var wanted = MathF.Min(MathF.Max(pixelsPerUnit, SmallestScale), largest);
        foreach (var baked in atlases)
        {
            if (baked.Scale / wanted is >= LeastTexelsPerPixel and <= MostTexelsPerPixel)
                return baked;
        }

        // A little finer than the screen, in steps of half an octave, so that turning and zooming stay sharp.
        var stepped = MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(wanted) + 0.5f) / 2);
        atlases.Add(new PartAtlas(rig.Artwork, MathF.Min(stepped, largest)));
        return atlases[^1];
    }

    private SKColorFilter? FilterFor(SKColorF tint, float flash)
    {
        var key = (Colour: (uint)((SKColor)tint).WithAlpha(byte.MaxValue), Flash: (int)(Math.Clamp(flash, 0, 1) * FlashSteps));
        if (key == ((uint)SKColors.White, 0))
            return null;
        if (filters.TryGetValue(key, out var filter))
            return filter;
        if (filters.Count == MostFilters)
            filters.Clear();

        var white = (float)key.Flash / FlashSteps;
        var kept = 1 - white;
        return filters[key] = SKColorFilter.CreateLighting(
            mul: (SKColor)new SKColorF(tint.Red * kept, tint.Green * kept, tint.Blue * kept),
            add: (SKColor)new SKColorF(white, white, white)
        );
    }
}
