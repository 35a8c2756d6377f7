/*
 * Turns text into Letters, each with its glyph, size and optional colour. Read walks the string
 * and offers whatever stands between a "<" and the next ">" to TryApply, which updates the
 * colours, the sizes or the bold depth; other characters go to LetterFor, which takes the
 * innermost values. The three kinds of tag are tracked apart, so they may close in any order. Each
 * thread has one reader, which Read resets before use.
 */
using System.Globalization;
using System.Text;

namespace Thornvale.Engine.Text;

/// <summary>Reads nested colour, size and bold tags. A stray closing tag is dropped; anything unknown is shown as typed.</summary>
public sealed class RichText
{
    /// <summary>
    /// Caps a size given by a tag, whether as a number or a percentage; the style's own size is not
    /// capped.
    /// </summary>
    private const float LargestSize = 300;
    private const float LargestShare = 1000;

    private static readonly Dictionary<string, SKColor> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = SKColors.Black,
        ["blue"] = SKColors.Blue,
        ["cyan"] = SKColors.Cyan,
        ["gray"] = SKColors.Gray,
        ["green"] = SKColors.Green,
        ["grey"] = SKColors.Gray,
        ["lime"] = SKColors.Lime,
        ["magenta"] = SKColors.Magenta,
        ["orange"] = SKColors.Orange,
        ["purple"] = SKColors.Purple,
        ["red"] = SKColors.Red,
        ["white"] = SKColors.White,
        ["yellow"] = SKColors.Yellow,
    };

    /// <summary>
    /// Each thread starts with null here, so Read creates the reader on demand rather than in an
    /// initialiser, which would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static RichText? reader;

    private readonly Stack<SKColor> colours = [];
    private readonly Stack<float> sizes = [];
    private int boldDepth;

    private RichText() { }

    /// <summary>The text as it is shown, without its tags.</summary>
    public static string Strip(string text)
    {
        var letters = new List<Letter>();
        Read(text, TextStyle.Default, tags: true, letters);
        return string.Concat(letters.Select(letter => letter.Rune.ToString()));
    }

    /// <summary>What a player wrote, made safe to put among tags: an unseen character spoils any tag of its own.</summary>
    public static string Escape(string text) => text.Replace("<", "<\u2060");

    /// <summary>What <see cref="Escape"/> was given.</summary>
    public static string Unescape(string text) => text.Replace("<\u2060", "<");

    internal static void Read(string text, TextStyle style, bool tags, List<Letter> letters)
    {
        reader ??= new RichText();
        reader.colours.Clear();
        reader.sizes.Clear();
        reader.boldDepth = 0;
        letters.Clear();
        for (var index = 0; index < text.Length; )
        {
            var rest = text.AsSpan(index);
            // For "<b>Hi", end is 2, the tag is "b" and the scan resumes at index 3. If the tag is
            // refused, only the "<" becomes a letter and the scan goes on right after it.
            if (tags && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && reader.TryApply(rest[1..end]))
            {
                index += end + 1;
                continue;
            }
            // An unpaired surrogate decodes to the replacement character with length 1, so the
            // loop still moves on.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            if (!IsInvisible(rune))
                letters.Add(reader.LetterFor(rune, index, style));
            // The index counts UTF-16 units of the original text, tags and skipped characters
            // included, so that carets can be mapped back to it.
            index += length;
        }
    }

    /// <summary>
    /// Drops, among others, the word joiner that Escape inserts. U+FE0F is named because its
    /// category is that of a mark, not of a format character.
    /// </summary>
    private static bool IsInvisible(Rune rune) =>
        rune.Value is not ('\n' or '\t')
        && (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format || rune.Value is 0xFE0F);

    private Letter LetterFor(Rune rune, int index, TextStyle style)
    {
        // Only a line break or a tab can be a control here. It borrows the glyph of a space but
        // keeps its own rune, by which line breaking knows it.
        var glyph = Fonts.Find(style.Font, style.Bold || boldDepth > 0, Rune.IsControl(rune) ? new Rune(' ') : rune);
        // A share of the style's size is kept as a negative number.
        var size = sizes.TryPeek(out var tagged)
            ? (tagged < 0 ? Math.Min(-tagged * style.Size, LargestSize) : tagged)
            : style.Size;
        return new Letter(rune, index, glyph, size, colours.TryPeek(out var colour) ? colour : null);
    }

    /// <summary>
    /// Returns false with nothing changed when the tag is unknown. A size such as "150%" fails as a
    /// plain number and is pushed as -1.5, which LetterFor turns into 36 for a style of size 24.
    /// Percentages refer to the style, so nested ones do not multiply.
    /// </summary>
    private bool TryApply(ReadOnlySpan<char> tag)
    {
        if (tag is "b")
            boldDepth++;
        else if (tag is "/b")
            boldDepth = Math.Max(boldDepth - 1, 0);
        else if (tag is "/color")
            colours.TryPop(out _);
        else if (tag is "/size")
            sizes.TryPop(out _);
        else if (TryReadColour(ValueOf(tag, "color="), out var colour))
            colours.Push(colour);
        else if (float.TryParse(ValueOf(tag, "size="), CultureInfo.InvariantCulture, out var size) && size > 0)
            sizes.Push(Math.Min(size, LargestSize));
        else if (
            ValueOf(tag, "size=") is [.. var share, '%']
            && float.TryParse(share, CultureInfo.InvariantCulture, out var percent)
            && percent > 0
        )
            sizes.Push(-Math.Min(percent, LargestShare) / 100);
        else
            return false;
        return true;
    }

    /// <summary>
    /// Gives an empty span when the prefix is absent, which then fails to parse as a colour or a
    /// number. Quotes and spaces around the value are trimmed.
    /// </summary>
    private static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> tag, string prefix) =>
        tag.StartsWith(prefix) ? tag[prefix.Length..].Trim("\"' ") : [];

    private static bool TryReadColour(ReadOnlySpan<char> value, out SKColor colour)
    {
        if (value is not ['#', .. var digits])
            return NamedColours.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out colour);
        if (digits.Length != 8)
            return SKColor.TryParse(value.ToString(), out colour);
        // Tags put the alpha last, and Skia first.
        var valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba);
        // Moves the last byte to the front: #FF000080 becomes 0x80FF0000, a half-transparent red.
        colour = uint.RotateRight(rgba, 8);
        return valid;
    }
}
