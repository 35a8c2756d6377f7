/*
 * Signs the user id and token with the app key, posts them to the channel through TokenCheck, and
 * turns the answer into a verdict. The key goes into the digest only, not into the query.
 */
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Server.Accounts.Providers;

/// <summary>Checks a token with the wh channel, which also tells the user's picture.</summary>
internal sealed class WrenholtProvider(ProviderSettings settings) : ILinkedProvider
{
    private const string Valid = "1";

    public string Platform => LinkedPlatforms.Wrenholt;

    public async Task<LinkedVerdict> Verify(AuthData authData)
    {
        var (userId, token) = (authData.OpenId, authData.AccessToken);
        // The digest covers the raw values in exactly this order, while the query carries them
        // escaped.
        var sign = TokenCheck.EncryptMD5(
            $"app_id={settings.AppId}&mem_id={userId}&user_token={token}&app_key={settings.Key}"
        );
        var answer = await TokenCheck.HttpPost<WhValidateLogonResult>(
            TokenCheck.Address(
                settings.Endpoint,
                "/api/cp/user/check",
                ("app_id", settings.AppId),
                ("mem_id", userId),
                ("user_token", token),
                ("sign", sign)
            )
        );
        return new(answer.status == Valid, answer.msg, answer.userAvatar);
    }

    private sealed record WhValidateLogonResult(string? msg, string? userAvatar)
    {
        /// <summary>
        /// Being required, a missing status fails the JSON reading and becomes a refusal, not a
        /// verdict.
        /// </summary>
        public required string status { get; init; }
    }
}
