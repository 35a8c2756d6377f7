using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Matchmaking.Invitations;

/// <summary>What a row of the invitation lists says of its player, and whether they can be invited.</summary>
/// <param name="Text">Rich text.</param>
public sealed record InviteStatus(string Text, bool isShowInviteBtn)
{
    public static InviteStatus Online => new($"<color=#0AC600>{Localization("在线")}</color>", true);

    public static InviteStatus InThisRoom => new(Busy(Localization(FriendStatus.InRoom)), false);

    /// <param name="isInvite">The player has already been invited.</param>
    /// <param name="now">In Unix seconds.</param>
    public static InviteStatus GetStatus(bool isOnline, string? status, bool isInvite, long now)
    {
        if (!isOnline)
            return new($"<color=#C4C4C4>{Localization("离线")}</color>", false);
        var idle = isInvite ? new(Localization("已邀请"), true) : Online;
        if (string.IsNullOrEmpty(status))
            return idle;
        var text = status.Split(ChatControl.Separator) switch
        {
            ["匹配" or "排位", var since, ..] when FriendStatusText.MinutesSince(since, now) is { } minutes => Busy(
                $"{minutes}{Localization("分钟")}"
            ),
            [_] when !isInvite => Busy(RichText.Escape(Localization(status))),
            _ => idle.Text,
        };
        return new(text, status == FriendStatus.InRoom);
    }

    private static string Busy(string text) => $"<color=#FFFF00>{text}</color>";
}
