using System.Net;
using Thornvale.Server.Accounts;

namespace Thornvale.Server.Hosting;

/// <summary>
/// A limit for each address, as <see cref="AddressKey"/> counts addresses, and a wider one for each home of IPv6
/// networks, which several addresses' worth of permits serves.
/// </summary>
internal sealed class AddressLimit(Limit byAddress, Limit byHome)
{
    /// <summary>Takes a permit for the address, and for its home where it has one.</summary>
    public async Task<bool> TryTake(IPAddress? address) =>
        await byAddress.TryTake(AddressKey.Of(address))
        && (AddressKey.HomeOf(address) is not { } home || await byHome.TryTake(home));
}
