namespace Thornvale.Client.Cloud.Pictures;

/// <summary>
/// The hosts from which players' pictures are fetched: the game's server and those that the build lists, each with the
/// hosts below it. A picture anywhere else is not fetched, so that no player can have the others' clients call a host
/// of their own and learn who looked at them, and from where.
/// </summary>
public sealed class PictureSources(IEnumerable<string> hosts)
{
    private readonly string[] hosts = [.. hosts.Where(host => host != "")];

    public bool Allows(Uri address) =>
        address.UserInfo == ""
        && Array.Exists(
            hosts,
            host =>
                address.IdnHost.Equals(host, StringComparison.OrdinalIgnoreCase)
                || address.IdnHost.EndsWith("." + host, StringComparison.OrdinalIgnoreCase)
        );
}
