/*
 * Keeps one shade from 0 to 1 for each column of the fog grid and draws them as soft-edged dark
 * bands. Update asks ForOfWar about each column and moves its shade towards clear or fogged, and
 * Draw turns the shades into gradients. The node is turned on its side, so a band's y is a
 * distance along the map.
 */
namespace Thornvale.Client.Match.Fog;

/// <summary>Dims the stretches of the valley that the local team does not see. Sight spans its depth, so these are upright bands.</summary>
public sealed class FogShade : WorldNode
{
    private const float Darkness = 0.38f;
    private const float FadeSeconds = 0.35f;
    private const int Columns = ForOfWar.VisibleWidthNum;
    private const int MiddleRow = ForOfWar.VisibleHeightNum / 2;
    private const float BandWidth = ForOfWar.CellSize * GameScene.ArtUnitsPerMapUnit;
    private const float Endless = 20_000;

    private readonly ForOfWar fog;
    private readonly float[] shades = new float[Columns];

    public FogShade(ForOfWar fog)
    {
        this.fog = fog;
        Layer = WorldLayer.Fog;
        Place = -ForOfWar.mapOffset.OnGround;

        // Gradients run up a rectangle, so the node lies on its side: its y runs along the map.
        Rotation = -90;
    }

    protected override void Update(float deltaTime)
    {
        // The share of a full fade that fits in this update: 0.07 seconds give 0.2, so a column
        // needs five such updates to go dark.
        var step = deltaTime / FadeSeconds;
        for (var column = 0; column < Columns; column++)
        {
            // Without a valid local hero nothing counts as fogged, and shades that were dark fade
            // out. One row stands for the whole column: 11 * 86 + column.
            var isFogged = fog.localHero.IsValid && !fog.IsVisibleForLocals(MiddleRow * Columns + column);
            shades[column] = Math.Clamp(shades[column] + (isFogged ? step : -step), 0, 1);
        }
    }

    protected override void Draw(DrawContext context)
    {
        // Beyond both ends of the grid the fog runs on in the shade of the outermost column.
        DrawBand(context, -Endless, 0, shades[0], shades[0]);
        for (var column = 0; column < Columns; column++)
            DrawBand(context, column * BandWidth, (column + 1) * BandWidth, ShadeAt(column), ShadeAt(column + 1));
        DrawBand(context, Columns * BandWidth, Endless, shades[^1], shades[^1]);
    }

    private static void DrawBand(DrawContext context, float from, float to, float startShade, float endShade)
    {
        var band = new Rect(-Endless, from, 2 * Endless, to - from);
        // Bands that are fully clear or out of view are not drawn.
        if (startShade + endShade > 0 && context.IsInView(band))
            context.FillRect(band, ColourOf(endShade), ColourOf(startShade));
    }

    private static SKColor ColourOf(float shade) => Theme.Ink.WithOpacity(shade * Darkness);

    /// <summary>
    /// Averages the columns on both sides of a border, so neighbouring bands meet in the same
    /// shade: 1 beside 0 gives 0.5. The outer borders, 0 and 86, have one column only and take its
    /// shade.
    /// </summary>
    private float ShadeAt(int border) => (shades[Math.Max(border - 1, 0)] + shades[Math.Min(border, Columns - 1)]) / 2;
}
