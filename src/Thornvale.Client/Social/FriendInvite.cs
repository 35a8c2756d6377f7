using System.Globalization;

namespace Thornvale.Client.Social;

/// <summary>An invitation into a player's room, sent as a control text.</summary>
public sealed record FriendInvite(string RoomName, int ModeType, string Version, string Inviter)
{
    private const int Parts = 5;

    /// <summary>Null when the text is no invitation, or a broken one.</summary>
    public static FriendInvite? Parse(string text) =>
        text.Split(ChatControl.Separator, Parts)
            is [ChatControl.InviteMarker, var room, var mode, var version, var inviter]
        && int.TryParse(mode, CultureInfo.InvariantCulture, out var modeType)
            ? new(room, modeType, version, inviter)
            : null;

    public string ToText() =>
        string.Join(ChatControl.Separator, ChatControl.InviteMarker, RoomName, ModeType, Version, Inviter);
}
