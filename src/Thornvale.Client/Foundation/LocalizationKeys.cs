using System.Text.RegularExpressions;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Foundation;

/// <summary>The two rules by which a source text becomes a key of the text table.</summary>
public static partial class LocalizationKeys
{
    [GeneratedRegex(@"[^\w\s]")]
    private static partial Regex Punctuation { get; }

    public static string ForMenu(string text)
    {
        if (HasAny(text, "《》！"))
            return text.Replace('《', ' ').Replace('》', ' ').Replace("！", "");
        return HasAny(text, "+{") ? text : Punctuation.Replace(text, " ");
    }

    public static string ForUtil(string text)
    {
        if (HasAny(text, "《》"))
            return text.Replace("《", "").Replace("》", "");
        return HasAny(text, "+%{") ? text : Punctuation.Replace(text, " ");
    }

    /// <summary>Makes the table's texts findable by the keys of both rules.</summary>
    public static TextTable Index(TextTable table)
    {
        table.AddKeys(ForMenu);
        table.AddKeys(ForUtil);
        return table;
    }

    private static bool HasAny(ReadOnlySpan<char> text, ReadOnlySpan<char> marks) => text.ContainsAny(marks);
}
