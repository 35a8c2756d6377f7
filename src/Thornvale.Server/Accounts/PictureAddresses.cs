namespace Thornvale.Server.Accounts;

/// <summary>
/// Where a player's picture may be: one of the game's own, which clients have built in, or a web address on a host
/// that the operator lists (or below one). Every client that shows the player fetches it, so that no player can make
/// the others' clients call a host of their choosing.
/// </summary>
internal static class PictureAddresses
{
    /// <summary>The game's own pictures, as clients name them.</summary>
    public const string BuiltInScheme = "avatar:";

    public const string Refusal = "A picture comes from the game or from a host that this server lists.";

    public static bool Allows(string address, IReadOnlyList<string> hosts) =>
        address == ""
        || address.StartsWith(BuiltInScheme, StringComparison.Ordinal)
        || (
            Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && uri.UserInfo == ""
            && hosts.Any(host => IsAtOrBelow(uri.IdnHost, host))
        );

    private static bool IsAtOrBelow(string host, string listed) =>
        listed != ""
        && (
            host.Equals(listed, StringComparison.OrdinalIgnoreCase)
            || host.EndsWith("." + listed, StringComparison.OrdinalIgnoreCase)
        );
}
