using System.Globalization;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Friends;

/// <summary>What the friend lists say of a friend: online or offline, or what they are doing and since when.</summary>
public static class FriendStatusText
{
    private static readonly string[] TimedActivities = ["匹配", "排位"];

    /// <param name="now">In Unix seconds.</param>
    /// <returns>Rich text.</returns>
    public static string GetStatus(FriendsInfo info, long now) => GetStatus(info.Online, info.RichPresence, now);

    /// <param name="now">In Unix seconds.</param>
    /// <returns>Rich text.</returns>
    public static string GetStatus(bool online, IReadOnlyDictionary<string, string>? presence, long now)
    {
        var plain = online
            ? $"<color=#0AC600>{Localization("在线")}</color>"
            : $"<color=#C4C4C4>{Localization("离线")}</color>";
        if (!online || presence?.GetValueOrDefault(FriendStatus.Key) is not { Length: > 0 } status)
            return plain;

        // The status comes from another player's message, so it may carry tags or a time that is no number.
        return status.Split(ChatControl.Separator) switch
        {
            [_] => Busy(RichText.Escape(Localization(status))),
            [var activity, ..] when !TimedActivities.Contains(activity) => RichText.Escape(status),
            [_, var since, ..] when MinutesSince(since, now) is { } minutes => Busy($"{minutes}{Localization("分钟")}"),
            _ => plain,
        };
    }

    private static string Busy(string text) => $"<color=#FFFF00>{text}</color>";

    /// <summary>The minutes of a timed status as the lists count them, the one begun just now counting as 1.</summary>
    /// <returns>Null when the time is no whole number of seconds.</returns>
    internal static long? MinutesSince(string unixSeconds, long now) =>
        long.TryParse(unixSeconds, NumberStyles.None, CultureInfo.InvariantCulture, out var since)
            ? Math.Max(now - since, 0) / TimeSpan.SecondsPerMinute + 1
            : null;
}
