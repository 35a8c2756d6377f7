using System.Net;
using Thornvale.Server.Accounts;

namespace Thornvale.Server.Hosting;

/// <summary>
/// A limit for each address, as <see cref="AddressKey"/> counts addresses, and a wider one for each home of IPv6
/// networks, which several addresses' worth of permits serves.
/// </summary>
/// <param name="isOwn">Whether an address is the server's own, which no limit counts.</param>
internal sealed class AddressLimit(Limit byAddress, Limit byHome, Func<IPAddress?, bool> isOwn)
{
    /// <summary>Takes a permit for the address, and for its home where it has one.</summary>
    public async Task<bool> TryTake(IPAddress? address) =>
        isOwn(address)
        || (
            await byAddress.TryTake(AddressKey.Of(address))
            && (AddressKey.HomeOf(address) is not { } home || await byHome.TryTake(home))
        );
}
