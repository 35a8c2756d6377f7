namespace Thornvale.Engine.Text;

/// <summary>Where a line may end: after a space or hyphen, or around Chinese characters, keeping punctuation with its word.</summary>
internal static class LineBreaking
{
    private const int FirstIdeographicCharacter = 0x2E80;
    private const string NeverBeginsLine = "，。、；：？！）》」』】”’…·%,.;:?!)]";
    private const string NeverEndsLine = "（《「『【“‘([";

    /// <summary>How many of the letters go on the first line: at least one.</summary>
    public static int FirstLine(ReadOnlySpan<Letter> letters, float width)
    {
        var (used, lastBreak) = (0f, 0);
        for (var i = 0; i < letters.Length; i++)
        {
            if (letters[i].IsLineBreak)
                return i + 1;
            if (i > 0 && MayBreakBetween(letters[i - 1].Rune.Value, letters[i].Rune.Value))
                lastBreak = i;
            used += letters[i].Advance;
            if (used > width && i > 0 && !letters[i].IsSpace)
                return lastBreak > 0 ? lastBreak : i;
        }
        return letters.Length;
    }

    private static bool MayBreakBetween(int before, int after) =>
        after != ' '
        && !IsAmong(NeverBeginsLine, after)
        && !IsAmong(NeverEndsLine, before)
        && (before is ' ' or '-' or >= FirstIdeographicCharacter || after >= FirstIdeographicCharacter);

    private static bool IsAmong(string characters, int character) =>
        character <= char.MaxValue && characters.Contains((char)character);
}
