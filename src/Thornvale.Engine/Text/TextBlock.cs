using System.Runtime.InteropServices;
using System.Text;

namespace Thornvale.Engine.Text;

/// <summary>Text set in lines within a room. Its buffers are reused, so setting it again makes no garbage.</summary>
internal sealed class TextBlock
{
    private const float ShrinkStep = 0.05f;
    private const float SmallestScale = 0.5f;

    /// <summary>The baseline lies this share of the size below the middle of a line.</summary>
    private const float BaselineDrop = 0.37f;

    /// <summary>Text measured to a width must still fit that width after rounding.</summary>
    private const float Slack = 0.05f;

    private readonly List<Letter> source = [];
    private readonly List<Letter> placed = [];
    private TextStyle style = TextStyle.Default;

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(placed);

    /// <summary>How much it was shrunk to fit; the letters' sizes and places are before shrinking.</summary>
    public float Scale { get; private set; } = 1;

    public float Height { get; private set; }

    public void Read(string text, TextStyle textStyle, bool tags)
    {
        style = textStyle;
        RichText.Read(text, style, tags, source);
    }

    /// <summary>The size of the whole text when its lines wrap at a width.</summary>
    public Vector2 Measure(float width)
    {
        var size = new Vector2(0, source.Count == 0 ? style.Size * style.LineSpacing : 0);
        for (var rest = (ReadOnlySpan<Letter>)CollectionsMarshal.AsSpan(source); !rest.IsEmpty; )
        {
            var line = TakeLine(ref rest, width);
            size = new Vector2(Math.Max(size.X, WidthOf(line)), size.Y + HeightOf(line));
        }
        return size;
    }

    public void Set(Vector2 room, bool wrap, Alignment align, Overflow overflow)
    {
        Scale = 1;
        while (overflow == Overflow.Shrink && Scale > SmallestScale + ShrinkStep / 2 && !Fits(room / Scale, wrap))
            Scale -= ShrinkStep;
        room /= Scale;

        placed.Clear();
        Height = 0;
        for (var rest = (ReadOnlySpan<Letter>)CollectionsMarshal.AsSpan(source); !rest.IsEmpty; )
        {
            var line = TakeLine(ref rest, wrap ? room.X : float.PositiveInfinity);
            var cuts = overflow != Overflow.Visible;
            var isLast = cuts && !rest.IsEmpty && Height + 2 * HeightOf(line) > room.Y + Leading + Slack;
            Place(line, room.X, align, cutShort: isLast || (cuts && WidthOf(line) > room.X + Slack));
            if (isLast)
                break;
        }
    }

    // The blank above the first line and below the last may stick out of the room unseen.
    private float Leading => style.Size * (style.LineSpacing - 1);

    private static ReadOnlySpan<Letter> TakeLine(scoped ref ReadOnlySpan<Letter> rest, float width)
    {
        var line = rest[..LineBreaking.FirstLine(rest, width + Slack)];
        rest = rest[line.Length..];
        // The spaces at which a line was broken take no room.
        while (line is [_, .., { IsSpace: true } last] && (!rest.IsEmpty || last.IsLineBreak))
            line = line[..^1];
        return line;
    }

    private static float WidthOf(ReadOnlySpan<Letter> line)
    {
        var width = 0f;
        foreach (ref readonly var letter in line)
            width += letter.Advance;
        return width;
    }

    private float HeightOf(ReadOnlySpan<Letter> line)
    {
        var size = 0f;
        foreach (ref readonly var letter in line)
            size = Math.Max(size, letter.Size);
        return size * style.LineSpacing;
    }

    private bool Fits(Vector2 room, bool wrap)
    {
        var size = Measure(wrap ? room.X : float.PositiveInfinity);
        return size.X <= room.X + Slack && size.Y <= room.Y + Leading + Slack;
    }

    private void Place(ReadOnlySpan<Letter> line, float width, Alignment align, bool cutShort)
    {
        var (first, height) = (placed.Count, HeightOf(line));
        placed.AddRange(line);
        if (cutShort)
            EndWithEllipsis(first, width);

        var letters = CollectionsMarshal.AsSpan(placed)[first..];
        var baseline = Height + height / 2 + height / style.LineSpacing * BaselineDrop;
        var pen = new Vector2((width - WidthOf(letters)) * align.Lead(), -baseline);
        foreach (ref var letter in letters)
        {
            letter.Pen = pen;
            pen.X += letter.Advance;
        }
        Height += height;
    }

    // Three full stops, because the ellipsis of Chinese typefaces floats at mid height.
    private void EndWithEllipsis(int first, float width)
    {
        const int Dots = 3;
        var stop = new Rune('.');
        var dot = placed[^1] with { Rune = stop, Glyph = Fonts.Find(style.Font, style.Bold, stop) };
        while (placed.Count > first && WidthOf(Letters[first..]) + Dots * dot.Advance > width)
            placed.RemoveAt(placed.Count - 1);
        for (var i = 0; i < Dots; i++)
            placed.Add(dot);
    }
}
