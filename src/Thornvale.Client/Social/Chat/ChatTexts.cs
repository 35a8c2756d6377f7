using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Protocol.Cloud;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Chat;

/// <summary>What the chat screen writes beside its lines and friends.</summary>
public static class ChatTexts
{
    public const string IdleText = "点击聊天";

    private const string OfflineName = "<color=#6A6E73>{0}</color>";
    private const string Busy = "<color=#FFFF00>{0}</color>";
    private const char NoBreakSpace = '\u00A0';

    /// <summary>Why the server did not take one of the player's lines, in the game's words.</summary>
    public static string NotSent(int code) =>
        code switch
        {
            CloudErrors.TooManyRequests => "发送太频繁，请稍后再试",
            CloudErrors.TooLarge => "消息过长",
            CloudErrors.Forbidden => "对方不接收你的消息",
            _ => "消息发送失败，请稍后重试",
        };

    /// <summary>The time of a line on the game's calendar: the hour alone today, with the day before.</summary>
    public static string GetTime(long sentAt, DateTime today)
    {
        var sent = DateTimeUtil.FormatTimestamp(sentAt);
        var format = sent.Date == today.Date ? "{0:HH:mm}" : "{0:MM-dd HH:mm}";
        return string.Format(CultureInfo.InvariantCulture, format, sent);
    }

    /// <summary>A friend's state: offline, minutes in a match, another status, or online.</summary>
    /// <param name="now">In Unix seconds.</param>
    public static string GetFriendState(FriendsInfo friend, long now)
    {
        if (!friend.Online)
            return Localization("离线");
        if (!friend.RichPresence.TryGetValue(FriendStatus.Key, out var status))
            return Online;
        if (status.Split(ChatControl.Separator, 2) is not [_, var since])
            return string.Format(Busy, RichText.Escape(Localization(status)));

        // The time comes from another client, which may send anything.
        return long.TryParse(since, NumberStyles.None, CultureInfo.InvariantCulture, out var start)
            ? string.Format(Busy, $"{Math.Max(now - start, 0) / TimeSpan.SecondsPerMinute + 1}{Localization("分钟")}")
            : Online;
    }

    /// <summary>A friend's name, greyed while they are away.</summary>
    public static string FriendName(FriendsInfo friend)
    {
        var name = RichText.Escape(friend.User.GetText("nickname"));
        return friend.Online ? name : string.Format(OfflineName, name);
    }

    /// <summary>The chat button's preview of a world line.</summary>
    public static string Preview(string? name, string? content) =>
        KeepTogether(TextFormat.Labelled(RichText.Escape(name ?? ""), RichText.Escape(content ?? "")));

    /// <summary>The chat button's preview of a private line.</summary>
    public static string PrivatePreview(string? name, string? content) =>
        KeepTogether(
            $"<color=#F9D70E>[{Localization("好友1")}]</color>"
                + TextFormat.Labelled(RichText.Escape(name ?? ""), RichText.Escape(content ?? ""))
        );

    /// <summary>The chat button's preview of a call for recruits, whose mode text is rich text of our own.</summary>
    public static string RecruitPreview(string? name, string modeText) =>
        KeepTogether(TextFormat.Labelled(RichText.Escape(name ?? ""), modeText));

    /// <summary>The small tier icon of a level; none for level 0 or one that another client made up.</summary>
    public static IArtwork? RankIcon(UserManager user, int level) =>
        level > 0 && level <= user.rankSmallIcons.Count ? user.rankSmallIcons[level - 1] : null;

    /// <summary>Whether a text may be a JSON body at all.</summary>
    public static bool IsJsonShaped(string text) => text is ['{', .., '}'] or ['[', .., ']'];

    private static string Online => $"<color=#0AC600>{Localization("在线")}</color>";

    private static string KeepTogether(string text) => text.Replace(' ', NoBreakSpace);
}
