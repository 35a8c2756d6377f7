using System.Globalization;
using System.Text.RegularExpressions;

namespace Thornvale.Client.Social.Videos;

/// <summary>Writes an ISO 8601 duration as a clock does.</summary>
public static partial class VideoDuration
{
    /// <summary>A duration of days has no "PT", matches nothing and reads as nought.</summary>
    public static string ParseDuration(string iso8601Duration)
    {
        var match = Parts.Match(iso8601Duration);
        int Part(string name) =>
            match.Success && match.Groups[name].Success
                ? int.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture)
                : 0;
        var (hours, minutes, seconds) = (Part("h"), Part("m"), Part("s"));
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }

    [GeneratedRegex(@"PT(?:(?<h>\d{1,6})H)?(?:(?<m>\d{1,6})M)?(?:(?<s>\d{1,6})S)?")]
    private static partial Regex Parts { get; }
}
