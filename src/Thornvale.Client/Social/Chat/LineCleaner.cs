using System.Text.RegularExpressions;

namespace Thornvale.Client.Social.Chat;

/// <summary>Takes out of a typed line what other players' fonts could not show.</summary>
public static partial class LineCleaner
{
    /// <summary>Surrogates (emoji and all else beyond the basic plane), private use, unassigned, dingbats.</summary>
    private static readonly Regex[] Patterns = [Surrogates, PrivateUse, Unassigned, Dingbats];

    public static string Clean(string text) => Patterns.Aggregate(text, (left, pattern) => pattern.Replace(left, ""));

    [GeneratedRegex(@"\p{Cs}")]
    private static partial Regex Surrogates { get; }

    [GeneratedRegex(@"\p{Co}")]
    private static partial Regex PrivateUse { get; }

    [GeneratedRegex(@"\p{Cn}")]
    private static partial Regex Unassigned { get; }

    [GeneratedRegex(@"[\u2702-\u27B0]")]
    private static partial Regex Dingbats { get; }
}
