using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Server.Accounts.Providers;

/// <summary>Checks a token with the tessaly channel.</summary>
internal sealed class TessalyProvider(ProviderSettings settings, TimeProvider time) : ILinkedProvider
{
    /// <summary>The channel counts its milliseconds on Beijing's wall clock.</summary>
    private static readonly TimeSpan BeijingOffset = TimeSpan.FromHours(8);

    public string Platform => LinkedPlatforms.Tessaly;

    public async Task<LinkedVerdict> Verify(AuthData authData)
    {
        var (uid, token) = (authData.OpenId, authData.AccessToken);
        var timestamp = $"{(time.GetUtcNow() + BeijingOffset).ToUnixTimeMilliseconds()}";
        var sign = TokenCheck.EncryptMD5(
            $"appID={settings.AppId}&timestamp={timestamp}&token={token}&uid={uid}&secretKey={settings.Key}"
        );
        var answer = await TokenCheck.HttpPost<TessalyValidateLogonResult>(
            TokenCheck.Address(
                settings.Endpoint,
                "/partner/user/v1/check",
                ("appID", settings.AppId),
                ("timestamp", timestamp),
                ("token", token),
                ("uid", uid),
                ("sign", sign.ToUpperInvariant())
            )
        );
        return new(answer.code == 0, answer.msg);
    }

    // The code is required, or an answer without one would pass for a yes.
    private sealed record TessalyValidateLogonResult(string? msg)
    {
        public required int code { get; init; }
    }
}
