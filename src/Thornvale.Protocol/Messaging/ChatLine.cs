using System.Text.Json;

namespace Thornvale.Protocol.Messaging;

/// <summary>Tells what players say apart from the texts that clients act on without showing them as said.</summary>
public static class ChatLine
{
    /// <summary>Statuses, clearing a status and invitations begin with it; no typed line can.</summary>
    public const string ControlMarker = "Type:";

    /// <summary>An invitation into a room begins with it, and goes to one player, never to the world room.</summary>
    public const string InviteMarker = "Type:FriendInvite";

    /// <summary>A recruit message is known by one of these anywhere in its text, as clients know it.</summary>
    public static readonly string[] RecruitMarkers = ["Type:RankRecruit", "Type:MatchRecruit", "Type:LadderRecruit"];

    /// <summary>What clients show of a line as said.</summary>
    private const string Said = "content";

    /// <summary>
    /// Whether a text is a status, an invitation or a recruit message rather than a line of chat. A chat ban holds
    /// back a player's lines, not the statuses by which friends see them matching nor the invitations they send. A
    /// text that clients would show as said is a line, whatever marker it mentions.
    /// </summary>
    public static bool IsControl(string text) =>
        (
            text.StartsWith(ControlMarker, StringComparison.Ordinal)
            || Array.Exists(RecruitMarkers, marker => text.Contains(marker, StringComparison.Ordinal))
        ) && !SaysSomething(text);

    public static bool IsInvitation(string text) => text.StartsWith(InviteMarker, StringComparison.Ordinal);

    private static bool SaysSomething(string text)
    {
        if (text is not ['{', .., '}'])
            return false;
        try
        {
            using var body = JsonDocument.Parse(text);
            return body
                .RootElement.EnumerateObject()
                .Any(member => member.Name.Equals(Said, StringComparison.OrdinalIgnoreCase));
        }
        catch (JsonException)
        {
            // Clients show nothing of a text that does not parse.
            return false;
        }
    }
}
