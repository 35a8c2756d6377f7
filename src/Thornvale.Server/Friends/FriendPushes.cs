using Microsoft.AspNetCore.SignalR;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;

namespace Thornvale.Server.Friends;

/// <summary>Tells players who are online what another has done.</summary>
internal sealed class FriendPushes(IHubContext<FriendsHub> hub)
{
    public Task Tell(IReadOnlyList<string> players, FriendNoticeKind kind, string about) =>
        hub.Clients.Users(players).SendAsync(PushMethods.Push, new FriendNotice(kind, about));
}
