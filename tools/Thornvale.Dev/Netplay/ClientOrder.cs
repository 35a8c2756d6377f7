namespace Thornvale.Dev.Netplay;

/// <summary>What one client process is to do. Numbers from <see cref="NetplayOptions.Clients"/> on are spectators.</summary>
internal sealed record ClientOrder(NetplayOptions Options, Uri Server, string Folder, int Number)
{
    public bool IsSpectator => Number >= Options.Clients;

    /// <summary>The second player, which comes after the first and so is never the room's master.</summary>
    public bool IsLiar => Options.HostileRelay && Number == 1;
}
