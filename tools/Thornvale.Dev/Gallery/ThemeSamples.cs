/*
 * Supplies the rows for the first section of KitSheet: a title, the palette as swatches, and one
 * line for each text style. Colours and sizes are read from Theme, so the printed values follow
 * the theme; the names beside them are typed by hand, except for the rarities.
 */
using SkiaSharp;
using Thornvale.Client.Kit;
using Thornvale.Client.Kit.Art;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Gallery;

/// <summary>The palette and the type, for the kit sheet.</summary>
internal static class ThemeSamples
{
    /// <summary>
    /// The palette is cut into rows of this length, and the last row may be shorter, in which case
    /// its swatches grow wider.
    /// </summary>
    private const int SwatchesToARow = 6;

    /// <summary>
    /// Rarities are appended from the enum, so a new one appears by itself. Skip(1) drops the one
    /// with the lowest value.
    /// </summary>
    private static readonly (string Name, SKColor Colour)[] Palette =
    [
        ("Ink", Theme.Ink),
        ("Night", Theme.Night),
        ("Pine", Theme.Pine),
        ("Teal", Theme.Teal),
        ("Moss", Theme.Moss),
        ("Mist", Theme.Mist),
        ("Paper", Theme.Paper),
        ("Gold", Theme.Gold),
        ("Brass", Theme.Brass),
        ("Bark", Theme.Bark),
        ("Berry", Theme.Berry),
        ("Shade", Theme.Shade),
        ("Ally", Theme.Ally),
        ("Enemy", Theme.Enemy),
        ("Self", Theme.SelfHealth),
        .. Enum.GetValues<Rarity>().Skip(1).Select(rarity => ($"{rarity}", Theme.ColourOf(rarity))),
    ];

    public static Node[] Create() =>
        [
            Ui.Row(new Label("Thornvale", Theme.Display), new Label("荆棘谷 · UI kit", Theme.Strong.In(Theme.Mist))),
            new Heading("Palette"),
            .. Palette
                .Chunk(SwatchesToARow)
                .Select(row => Ui.Row(row.Select(Swatch)).With(it => it.Spacing = Theme.Small)),
            new Heading("Type"),
            Specimen("Victory 胜利", "Display", Theme.Display),
            Specimen("Battle Pass 通行证", "Title", Theme.Title),
            Specimen("Button label 确定", "Label", Theme.Label),
            Specimen("Body text for skills and mail 技能说明", "Body", Theme.Body),
            Specimen("Caption 07:42", "Caption", Theme.Caption),
        ];

    private static Column Swatch((string Name, SKColor Colour) entry)
    {
        // Lightness runs from 0 to 100. Below 28 the leaf gets Mist as its second colour, because
        // Ink would hardly show against so dark a fill.
        entry.Colour.ToHsl(out _, out _, out var lightness);
        var art =
            lightness < 28 ? new LeafArt(entry.Colour, Theme.Mist) : new LeafArt(entry.Colour, Theme.Ink, Theme.Line);
        // The hex label clears the alpha first: the colour's number is ARGB, so an opaque colour
        // would print eight digits, FF112233, where #112233 is wanted. X6 pads with zeros, so dark
        // colours also keep six digits.
        return Ui.Lines(
                new Picture(art).Sized(87, 46),
                new Label(entry.Name, Theme.StrongCaption),
                new Label(
                    $"#{(uint)entry.Colour.WithAlpha(0):X6}",
                    Theme.Caption with
                    {
                        Size = 16,
                        LineSpacing = 1.1f,
                    }
                )
            )
            .Growing();
    }

    /// <summary>
    /// The spacer pushes the caption to the far end. The size in it comes from the style itself, so
    /// it cannot drift from the sample beside it.
    /// </summary>
    private static Row Specimen(string text, string name, TextStyle style) =>
        Ui.Row(new Label(text, style), new Spacer(), new Label($"{name} {style.Size}", Theme.Caption));
}
