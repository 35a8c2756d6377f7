using Microsoft.AspNetCore.SignalR;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Server.Friends;

/// <summary>Carries the friends service's pushes, and holds the player's online mark.</summary>
internal sealed class FriendsHub(Presence presence) : Hub
{
    [HubMethodName(PushMethods.Greet)]
    public Task Greet() => presence.Arrive(Context.UserIdentifier!, Context.ConnectionId);

    public override Task OnDisconnectedAsync(Exception? exception) =>
        presence.Leave(Context.UserIdentifier!, Context.ConnectionId);
}
