using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;

namespace Thornvale.Server.Friends;

/// <summary>Tells players who are online what another has done.</summary>
internal sealed class FriendPushes(IHubContext<FriendsHub> hub, ILogger<FriendPushes> logger)
{
    /// <summary>
    /// What a push tells is in the database already, where the lists show it, so a push that the servers' link could
    /// not carry fails nothing that the player did.
    /// </summary>
    public async Task Tell(IReadOnlyList<string> players, FriendNoticeKind kind, string about)
    {
        try
        {
            await hub.Clients.Users(players).SendAsync(PushMethods.Push, new FriendNotice(kind, about));
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            logger.LogWarning(error, "A friend push ({Kind}) could not be sent.", kind);
        }
    }
}
