/*
 * Registers the account and session services and maps the calls that reach them. AddAccounts has
 * to run while services are still being collected and MapAccounts after that, since its handlers
 * take SignInService, AccountStore and SessionStore from those registrations. Each mapped call
 * names its request type and the service that answers it, and hands that service the caller.
 */
using Microsoft.AspNetCore.Routing;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Accounts;

/// <summary>Wires accounts and sessions into the server.</summary>
internal static class AccountEndpoints
{
    public static void AddAccounts(this IServiceCollection services)
    {
        // One instance of each serves all requests, so none may hold on to a GameDbContext;
        // AccountStore asks Database for one on each operation instead.
        services.AddSingleton<AccountStore>().AddSingleton<SessionStore>().AddSingleton<AccountBans>();
        services.AddSingleton<SignInLimiter>().AddSingleton<SignInService>();
        // The filter is added to the options common to all hubs, so it also runs for those mapped
        // elsewhere.
        services.AddSignalR(hubs => hubs.AddFilter<BanGuard>());
        services.AddAuthorization();
        services.AddAuthenticationCore(authentication =>
        {
            // Applies wherever no scheme is named, so it has to be the very name that the next
            // line registers.
            authentication.DefaultScheme = SessionAuthentication.Scheme;
            authentication.AddScheme<SessionAuthentication>(SessionAuthentication.Scheme, displayName: null);
        });
    }

    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        app.MapCall<PasswordSignIn, SignInService>(
            CloudRoutes.SignUp,
            async (service, caller, request) => await service.SignUp(caller, request)
        );
        app.MapCall<PasswordSignIn, SignInService>(
            CloudRoutes.SignIn,
            async (service, caller, request) => await service.SignIn(caller, request)
        );
        app.MapCall<Nothing, SignInService>(
            CloudRoutes.SignInAnonymously,
            async (service, caller, _) => await service.SignInAnonymously(caller)
        );
        app.MapCall<LinkedSignIn, SignInService>(
            CloudRoutes.SignInLinked,
            async (service, caller, request) => await service.SignInLinked(caller, request)
        );
        app.MapCall<Nothing, SignInService>(
            CloudRoutes.CurrentUser,
            async (service, caller, _) => await service.Resume(caller)
        );
        // SaveProfile finds the account by the caller's signed-in id, not by anything in the
        // request.
        app.MapCall<ProfileChange, AccountStore>(
            CloudRoutes.SaveProfile,
            async (accounts, caller, change) => await accounts.SaveProfile(caller, change)
        );
        app.MapCall<Nothing, SessionStore>(
            CloudRoutes.SignOut,
            async (sessions, caller, _) => await sessions.End(caller)
        );
    }
}
