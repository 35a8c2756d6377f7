using Microsoft.AspNetCore.SignalR;

namespace Thornvale.Server.Accounts;

/// <summary>Ends the hub connections of an account that has been banned since it connected, at its next call.</summary>
internal sealed class BanGuard(AccountBans bans) : IHubFilter
{
    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        if (invocation.Context.UserIdentifier is { } userId && await bans.IsBanned(userId))
        {
            invocation.Context.Abort();
            throw new HubException("This account is banned.");
        }
        return await next(invocation);
    }
}
