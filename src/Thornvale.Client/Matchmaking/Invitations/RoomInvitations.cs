using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking.Connection;
using Thornvale.Client.Social;

namespace Thornvale.Client.Matchmaking.Invitations;

/// <summary>The way into someone else's room, by a friend's invitation or a call for recruits.</summary>
public sealed class RoomInvitations(MenuManager hub, MainMenu menu)
{
    /// <summary>The player is neither in a match, nor on the way to one, nor still being shown round.</summary>
    /// <remarks>A party has set out well before its search begins, which takes a new connection.</remarks>
    public bool IsFree =>
        !hub.gameHasStarted && !hub.isMatching && !hub.Party.isMatching && hub.User.isCompletedNoviceGuidance;

    public void OnFriendInvite(string objectId, string content)
    {
        ChatAPI.Instance.OnRead(objectId).Forget();
        if (objectId == hub.User.ObjectId || !IsFree || FriendInvite.Parse(content) is not { } invite)
            return;
        if (invite.Version != hub.Version || hub.Room?.Name == invite.RoomName)
            return;
        var inviter = $"[{RichText.Escape(invite.Inviter)}]";
        menu.PopUp.ShowPopUp(
            "好友邀请",
            string.Format(LocalizationUtil.Localization("{0}邀请你组队"), inviter),
            "同意",
            "拒绝",
            () => JoinRoom(invite.RoomName, (MatchModeType)invite.ModeType)
        );
    }

    /// <summary>False when the player stays where they are.</summary>
    public bool JoinRoom(string roomName, MatchModeType mode)
    {
        // An offer may have stood on the screen since before the player set out.
        if (!IsFree)
            return false;
        if ((hub.Room?.Name == roomName ? "已在该房间中" : ModeGates.CheckGuest(mode, hub.User)) is { } refusal)
        {
            hub.Toast(refusal);
            return false;
        }
        hub.Screens.HideOtherView();
        hub.Screens.HideRooms();
        hub.Memory.StopSpectating();
        hub.Party.StopWaiting();
        (hub.modeType, hub.Trip.invitationRoomName) = (mode, roomName);
        Presence.ShowInRoom();
        if (hub.Room is null)
        {
            hub.Connect(reconnect: false);
            return true;
        }
        hub.Trip.connectType = ConnectType.Matching;
        return hub.Client!.LeaveRoom();
    }
}
