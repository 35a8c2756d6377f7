using System.Text.RegularExpressions;

namespace Thornvale.Client.Foundation;

/// <summary>The two rules by which a source text becomes a key of the text table.</summary>
public static partial class LocalizationKeys
{
    [GeneratedRegex(@"[^\w\s]")]
    private static partial Regex Punctuation { get; }

    public static string ForMenu(string text)
    {
        if (text.ContainsAny("《》！"))
            return text.Replace('《', ' ').Replace('》', ' ').Replace("！", "");
        return text.ContainsAny("+{") ? text : Punctuation.Replace(text, " ");
    }

    public static string ForUtil(string text)
    {
        if (text.ContainsAny("《》"))
            return text.Replace("《", "").Replace("》", "");
        return text.ContainsAny("+%{") ? text : Punctuation.Replace(text, " ");
    }
}
