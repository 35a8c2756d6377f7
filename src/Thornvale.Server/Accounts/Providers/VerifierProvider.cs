using System.Net.Http.Json;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Server.Accounts.Providers;

/// <summary>Checks a token with a service that the operator runs, for a platform whose own check is not built in.</summary>
internal sealed class VerifierProvider(string platform, ProviderSettings settings) : ILinkedProvider
{
    public string Platform => platform;

    public Task<LinkedVerdict> Verify(AuthData authData) =>
        TokenCheck.HttpPost<LinkedVerdict>(settings.Endpoint, JsonContent.Create(new LinkedSignIn(platform, authData)));
}
