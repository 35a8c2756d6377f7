namespace Thornvale.Protocol.Friends;

/// <summary>The paths of the friends service.</summary>
public static class FriendRoutes
{
    /// <summary>A player is online for as long as a connection to this hub lasts.</summary>
    public const string Hub = "friends";

    public const string List = "api/friends/list";
    public const string BlockList = "api/friends/blocked";
    public const string Requests = "api/friends/requests";
    public const string Add = "api/friends/add";
    public const string Accept = "api/friends/accept";
    public const string Decline = "api/friends/decline";
    public const string Delete = "api/friends/delete";
    public const string Block = "api/friends/block";
    public const string Unblock = "api/friends/unblock";
    public const string Search = "api/friends/search";
    public const string ChangePresence = "api/friends/presence";
}
