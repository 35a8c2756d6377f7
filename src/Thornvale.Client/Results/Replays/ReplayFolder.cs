using System.Globalization;

namespace Thornvale.Client.Results.Replays;

/// <summary>A kept match: its folder, and the time in its name as the list shows it.</summary>
public sealed record ReplayFolder(string Path, string Name)
{
    private const int SecondsDigits = 10;

    /// <summary>The folder's first ten digits as seconds since 1970, in local time; any other name as it is.</summary>
    public static string NameOf(string folderName, TimeZoneInfo zone)
    {
        if (
            folderName.Length < SecondsDigits
            || !long.TryParse(
                folderName[..SecondsDigits],
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var seconds
            )
        )
            return folderName;
        var local = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), zone);
        return local.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture);
    }
}
