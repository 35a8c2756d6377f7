namespace Thornvale.Client.Social;

/// <summary>A player who is not a friend but whom the lobby keeps track of.</summary>
public sealed class TempFriendsInfo
{
    public string UserId { get; set; } = "";
    public bool Online { get; set; } = true;
    public TempFriendType Type { get; set; } = TempFriendType.Room;
    public Dictionary<string, string> RichPresence { get; set; } = [];
}
