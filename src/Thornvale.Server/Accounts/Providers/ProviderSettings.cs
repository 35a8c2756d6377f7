using System.Text.Json;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Server.Accounts.Providers;

/// <summary>Where one platform's tokens are checked. Not a record, so that it never prints the key.</summary>
public sealed class ProviderSettings
{
    public required Uri Endpoint { get; init; }
    public string AppId { get; init; } = "";
    public string Key { get; init; } = "";

    /// <summary>Reads a JSON object of settings by platform name.</summary>
    /// <exception cref="ArgumentException">The text is not such an object.</exception>
    public static IReadOnlyList<ILinkedProvider> Parse(string json, TimeProvider time)
    {
        try
        {
            var platforms = JsonSerializer.Deserialize<Dictionary<string, ProviderSettings>>(
                json,
                JsonSerializerOptions.Web
            );
            return [.. (platforms ?? []).Select(platform => platform.Value.ProviderFor(platform.Key, time))];
        }
        catch (JsonException error)
        {
            throw new ArgumentException($"The providers cannot be read: {error.Message}", error);
        }
    }

    private ILinkedProvider ProviderFor(string platform, TimeProvider time) =>
        platform switch
        {
            Account.StorePlatform or Account.AnonymousPlatform => throw new ArgumentException(
                $"\"{platform}\" accounts are this server's own."
            ),
            LinkedPlatforms.Wrenholt => new WrenholtProvider(this),
            LinkedPlatforms.Tessaly => new TessalyProvider(this, time),
            _ => new VerifierProvider(platform, this),
        };
}
