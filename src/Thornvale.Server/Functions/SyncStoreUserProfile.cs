/*
 * Hands the caller the avatar kept with their account, after the session store confirms that the
 * token and key sent are this session's; otherwise it refuses before reading the account.
 */
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Accounts;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Functions;

/// <summary>Answers with the picture of the caller's store profile.</summary>
internal sealed class SyncStoreUserProfile(AccountStore accounts, SessionStore sessions)
    : CloudFunction<SyncStoreUserProfile.Parameters>(FunctionNames.SyncStoreUserProfile)
{
    internal sealed class Parameters
    {
        public required string AccessToken { get; init; }
        public required string MacKey { get; init; }
    }

    protected override async Task<object> Run(Caller caller, Parameters parameters)
    {
        if (!await sessions.HoldsStoreCredentials(caller, parameters.AccessToken, parameters.MacKey))
            throw Refusal.Forbidden("These are not the store credentials of this session.");

        var avatar = (await accounts.Of(caller)).StoreAvatar;
        // One branch leaves the avatar field out, while data is present in both. The anonymous
        // types differ, so the conditional relies on object as its target type.
        return avatar == "" ? new { data = new { } } : new { data = new { avatar } };
    }
}
