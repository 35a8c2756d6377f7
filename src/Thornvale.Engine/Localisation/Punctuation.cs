using System.Text;

namespace Thornvale.Engine.Localisation;

/// <summary>
/// Chinese punctuation is full width and carries its own spacing; Latin punctuation is narrow and is spaced by the
/// words around it. A text that is put together from Chinese pieces keeps their punctuation, so it is set in Latin
/// punctuation before it is shown in another language.
/// </summary>
public static class Punctuation
{
    /// <summary>Marks that open a phrase: a space goes before them, none after.</summary>
    private const string Opening = "([{";

    /// <summary>Marks that end a phrase: a space goes after them, none before.</summary>
    private const string Closing = ":,.!?;)]}";

    /// <summary>The CJK symbols and punctuation block, and the full-width forms of Latin letters and marks.</summary>
    public static bool IsFullWidth(char c) => c is (>= '\u3000' and <= '\u303F') or (>= '\uFF01' and <= '\uFF65');

    /// <summary>The first full-width character of a text, if it has one.</summary>
    public static char? FirstFullWidth(string text)
    {
        foreach (var c in text)
        {
            if (IsFullWidth(c))
                return c;
        }
        return null;
    }

    /// <summary>
    /// Sets each full-width mark that stands beside Latin text as its Latin counterpart, spaced as Latin text is:
    /// "Passive-Fleet：" reads "Passive-Fleet: ". A mark that belongs to Chinese words, such as a player's, stays.
    /// </summary>
    public static string ToLatin(string text)
    {
        if (FirstFullWidth(text) is null)
            return text;
        var latin = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            // A mark belongs to the words that it follows, or an opening one to those it leads.
            var mark = LatinOf(text[i]);
            var owner = Opening.Contains(mark) ? NextShown(text, i + 1) : ShownBefore(text, i);
            if (!IsFullWidth(text[i]) || IsChinese(owner))
            {
                latin.Append(text[i]);
                continue;
            }
            if (Opening.Contains(mark) && latin.Length > 0 && !IsSpaceOrOpening(latin[^1]))
                latin.Append(' ');
            latin.Append(mark);
            if (Closing.Contains(mark) && i + 1 < text.Length && !IsSpaceOrMark(NextShown(text, i + 1)))
                latin.Append(' ');
        }
        return latin.ToString();
    }

    private static char LatinOf(char c) =>
        c switch
        {
            '\u3000' => ' ',
            '、' => ',',
            '。' => '.',
            '「' or '『' or '《' or '〈' => '"',
            '」' or '』' or '》' or '〉' => '"',
            '【' or '〔' => '[',
            '】' or '〕' => ']',
            '〜' => '~',
            >= '\uFF01' and <= '\uFF5E' => (char)(c - 0xFEE0),
            '｡' => '.',
            '､' => ',',
            _ => c,
        };

    /// <summary>The next character that is drawn, past any tags, or a space at the end of the text.</summary>
    private static char NextShown(string text, int from)
    {
        for (var i = from; i < text.Length; i++)
        {
            if (text[i] != '<')
                return text[i];
            var end = text.IndexOf('>', i);
            if (end < 0)
                return text[i];
            i = end;
        }
        return ' ';
    }

    /// <summary>The character drawn before a place, past any tags, or a space at the start of the text.</summary>
    private static char ShownBefore(string text, int before)
    {
        for (var i = before - 1; i >= 0; i--)
        {
            if (text[i] != '>')
                return text[i];
            var start = text.LastIndexOf('<', i);
            if (start < 0)
                return text[i];
            i = start;
        }
        return ' ';
    }

    private static bool IsChinese(char c) => c is (>= '\u3400' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF');

    private static bool IsSpaceOrOpening(char c) => char.IsWhiteSpace(c) || Opening.Contains(c) || c == '>';

    private static bool IsSpaceOrMark(char c) =>
        char.IsWhiteSpace(c) || Closing.Contains(c) || IsFullWidth(c) && Closing.Contains(LatinOf(c));
}
