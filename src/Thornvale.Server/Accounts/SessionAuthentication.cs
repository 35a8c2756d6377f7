/*
 * Turns the Authorization header into a signed-in user. InitializeAsync must run first, since it
 * keeps the header that AuthenticateAsync reads. The session is then looked up, its account
 * checked for a ban, and both ids are put into claims.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Accounts;

/// <summary>Takes the user from the bearer token, for calls and hubs alike. A banned account's session is refused.</summary>
internal sealed class SessionAuthentication(SessionStore sessions, AccountBans bans) : IAuthenticationHandler
{
    public const string Scheme = "Bearer";
    private const string Prefix = Scheme + " ";

    private string authorization = "";

    public Task InitializeAsync(AuthenticationScheme scheme, HttpContext context)
    {
        authorization = context.Request.Headers.Authorization.ToString();
        return Task.CompletedTask;
    }

    public async Task<AuthenticateResult> AuthenticateAsync()
    {
        // Without the exact, case-sensitive prefix the caller counts as anonymous, not as failed,
        // so endpoints that need no user still work.
        if (!authorization.StartsWith(Prefix, StringComparison.Ordinal))
            return AuthenticateResult.NoResult();
        if (await sessions.Find(authorization[Prefix.Length..]) is not { } session)
            return AuthenticateResult.Fail("The session has ended.");
        await bans.CheckNotBanned(session.UserId);

        // The session id here is the token's hash, so the token itself does not travel on in the
        // claims.
        Claim[] claims = [new(ClaimTypes.NameIdentifier, session.UserId), new(ClaimTypes.Sid, session.Id)];
        var user = new ClaimsPrincipal(new ClaimsIdentity(claims, Scheme));
        return AuthenticateResult.Success(new AuthenticationTicket(user, Scheme));
    }

    public Task ChallengeAsync(AuthenticationProperties? properties) => throw Refusal.NotSignedIn();

    public Task ForbidAsync(AuthenticationProperties? properties) => throw Refusal.Forbidden("This is not yours.");
}
