/*
 * Lays out one titled grid of pictures as a scene. SceneSheets cuts each folder into chunks of
 * Capacity and makes one of these for each chunk.
 */
using System.Numerics;
using Thornvale.Client.Kit;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Gallery;

/// <summary>Up to a screenful of pictures, each large, at the size of a list icon, and named.</summary>
internal sealed class ArtSheet : Scene
{
    /// <summary>
    /// Ten columns of six rows make 60 cells. At 186 by 162 they cover 1860 by 972 before spacing,
    /// so larger cells or more rows need a larger sheet than the 1920 by 1080 that SceneSheets asks
    /// for.
    /// </summary>
    public const int Capacity = Columns * 6;

    private const int Columns = 10;

    public ArtSheet(string title, IEnumerable<string> pictures)
    {
        Add(new Box(Theme.LightPine) { Anchor = Anchor.Fill });
        var grid = new Grid(pictures.Select(Cell)) { Columns = Columns, CellSize = new Vector2(186, 162) };
        Add(
            new Column(new Heading(title), grid)
            {
                Anchor = Anchor.Fill,
                Padding = Theme.Large,
                Spacing = Theme.Small,
            }
        );
    }

    private static Column Cell(string picture) =>
        new(
            new Row(new Picture(picture).Sized(120, 120), new Picture(picture).Sized(48, 48).At(Anchor.Bottom)),
            new Label(Path.GetFileName(picture), Theme.Caption)
        );
}
