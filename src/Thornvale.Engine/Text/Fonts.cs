/*
 * Maps a family, a weight and a character to a Glyph, and caches both the typefaces and the glyphs
 * for as long as the process runs. Find answers from the cache or calls Search, which tries the
 * preferred typeface and then asks the system for one that has the character. Open gives the same
 * font settings to the measuring here and to the rendering in GlyphImage, so that advances agree
 * with the drawn shapes.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Thornvale.Engine.Text;

/// <summary>Finds a glyph for each character: in the preferred typefaces, or else in any that the system has.</summary>
public static class Fonts
{
    /// <summary>
    /// Advances are measured at this size and divided by it: a glyph 128 wide is stored as 0.5, and
    /// takes 12 at size 24.
    /// </summary>
    private const float MeasuringSize = 256;

    private static readonly string[] SansNames = ["Noto Sans CJK SC", "Microsoft YaHei UI", "PingFang SC"];
    private static readonly string[] SerifNames = ["Noto Serif CJK SC", "Songti SC", "Georgia"];
    private static readonly ConcurrentDictionary<(FontFamily Family, bool Bold), SKTypeface> Typefaces = new();
    private static readonly ConcurrentDictionary<(FontFamily Family, bool Bold, Rune Rune), Glyph> Glyphs = new();

    /// <summary>Raised the first time that a character is met which no typeface has.</summary>
    public static event Action<Rune>? GlyphMissing;

    /// <summary>Opens the typefaces ahead of need. Safe on any thread.</summary>
    public static void Preload()
    {
        foreach (var family in Enum.GetValues<FontFamily>())
        {
            // Looking up one letter opens the typeface as a side effect. Bold and normal are
            // separate entries, so both are asked for.
            Find(family, bold: true, new Rune('A'));
            Find(family, bold: false, new Rune('A'));
        }
    }

    /// <summary>
    /// A failed search is cached as well, with glyph id 0, so later lookups skip the search and its
    /// warning.
    /// </summary>
    internal static Glyph Find(FontFamily family, bool bold, Rune rune) =>
        Glyphs.GetOrAdd((family, bold, rune), static key => Search(key.Family, key.Bold, key.Rune));

    internal static SKFont Open(SKTypeface typeface, float size) =>
        new(typeface, size)
        {
            LinearMetrics = true,
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };

    private static Glyph Search(FontFamily family, bool bold, Rune rune)
    {
        var glyph = GlyphIn(Typefaces.GetOrAdd((family, bold), static key => Preferred(key.Family, key.Bold)), rune);
        // Id 0 is what a typeface gives for a character that it lacks.
        if (
            glyph.Id == 0
            && SKFontManager.Default.MatchCharacter(null, StyleOf(bold), ["zh-CN"], rune.Value) is { } other
        )
            glyph = GlyphIn(other, rune);
        if (glyph.Id == 0)
        {
            Log.Warning($"No font has a glyph for U+{rune.Value:X4}.");
            GlyphMissing?.Invoke(rune);
        }
        return glyph;
    }

    private static Glyph GlyphIn(SKTypeface typeface, Rune rune)
    {
        using var font = Open(typeface, MeasuringSize);
        var id = font.GetGlyph(rune.Value);
        return new Glyph(typeface, id, font.MeasureText([id]) / MeasuringSize);
    }

    /// <summary>
    /// The names are tried in order and the search stops at the first family installed. With none
    /// of them, the system's default typeface is used.
    /// </summary>
    private static SKTypeface Preferred(FontFamily family, bool bold) =>
        (family == FontFamily.Serif ? SerifNames : SansNames)
            .Select(name => SKFontManager.Default.MatchFamily(name, StyleOf(bold)))
            .FirstOrDefault(typeface => typeface is not null)
        ?? SKTypeface.FromFamilyName(null, StyleOf(bold));

    private static SKFontStyle StyleOf(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;
}
