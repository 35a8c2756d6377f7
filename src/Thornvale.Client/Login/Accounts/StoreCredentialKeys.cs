/*
 * Holds a store account's three credentials in the protected store and mirrors them in the
 * player's profile. Keep and Forget change the store first and then call Recall, so the profile is
 * filled from what the store holds. At a restored session SignIn calls Recall alone.
 */
using Thornvale.Client.Cloud;
using Thornvale.Engine.Storage;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Client.Login.Accounts;

/// <summary>Keeps a store account's credentials from its sign-in to its logout, and the profile in step with them.</summary>
internal sealed class StoreCredentialKeys(ProtectedStore secrets, UserManager user)
{
    private const string AccessToken = "last-storeAuthAccessToken";
    private const string MacKey = "last-storeAuthMacKey";
    private const string Openid = "last-storeAuthOpenid";

    public void Keep(StoreCredentials credentials)
    {
        secrets.SetString(AccessToken, credentials.AccessToken);
        secrets.SetString(MacKey, credentials.MacKey);
        secrets.SetString(Openid, credentials.OpenId);
        Recall();
    }

    public void Recall()
    {
        user.StoreAuthAccessToken = Read(AccessToken);
        user.StoreAuthMacKey = Read(MacKey);
        user.StoreAuthOpenid = Read(Openid);
    }

    public void Forget()
    {
        foreach (var key in new[] { AccessToken, MacKey, Openid })
            secrets.DeleteKey(key);
        Recall();
    }

    /// <summary>
    /// Null marks a key that is not there, which is how Forget clears the profile's fields through
    /// Recall.
    /// </summary>
    private string? Read(string key) => secrets.HasKey(key) ? secrets.GetString(key) : null;
}
