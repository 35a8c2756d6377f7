using System.Text.Json.Nodes;
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Profiles;

/// <summary>Takes over the avatar of the store account that the player signed in with.</summary>
public sealed class StoreAvatarSync(CloudClient cloud, UserManager user)
{
    public static bool IsOffered(UserManager user) =>
        user is { StoreAuthAccessToken.Length: > 0, StoreAuthMacKey.Length: > 0 };

    public async Task<AvatarSyncOutcome> Run()
    {
        try
        {
            var credentials = new { accessToken = user.StoreAuthAccessToken, macKey = user.StoreAuthMacKey };
            var profile = await cloud.Call<JsonObject>(FunctionNames.SyncStoreUserProfile, credentials);
            if ((string?)profile["data"]?["avatar"] is not { } avatar || cloud.Users.Current is not { } account)
                return AvatarSyncOutcome.NoAnswer;
            if (avatar == user.Avatar)
                return AvatarSyncOutcome.AlreadyCurrent;

            // The model follows only a save that succeeded, or another try would call the old avatar current.
            account.Avatar = avatar;
            await cloud.Users.Save(account);
            user.Avatar = avatar;
            return AvatarSyncOutcome.Changed;
        }
        catch (CloudException error)
        {
            Log.Message(error.ForLog());
            return AvatarSyncOutcome.NoAnswer;
        }
    }
}
