using Thornvale.Protocol.Messaging;

namespace Thornvale.Client.Social;

/// <summary>The texts that clients act on and do not show. Each begins with its marker, which no typed line can.</summary>
public static class ChatControl
{
    public const string StatusMarker = "Type:FriendStatus";
    public const string ClearStatus = "Type:ClearStatus";
    public const string InviteMarker = ChatLine.InviteMarker;
    public const char Separator = '&';

    public static string Status(string status) => StatusMarker + Separator + status;

    public static string StatusIn(string text) => text.Split(Separator, 2) is [_, var status] ? status : "";

    public static bool IsStatus(string text) => text.StartsWith(StatusMarker, StringComparison.Ordinal);

    public static bool IsClearStatus(string text) => text.StartsWith(ClearStatus, StringComparison.Ordinal);

    public static bool IsInvite(string text) => ChatLine.IsInvitation(text);
}
