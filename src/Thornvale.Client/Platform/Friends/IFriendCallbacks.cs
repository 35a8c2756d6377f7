using Thornvale.Protocol.Friends;

namespace Thornvale.Client.Platform.Friends;

/// <summary>Hears from the friends service.</summary>
public interface IFriendCallbacks
{
    /// <summary>The player has come online, or is back after a drop. What happened before was not pushed.</summary>
    void OnConnected();

    void OnNotice(FriendNotice notice);
}
