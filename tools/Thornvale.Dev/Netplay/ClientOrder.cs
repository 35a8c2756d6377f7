namespace Thornvale.Dev.Netplay;

/// <summary>What one client process is to do. Numbers from <see cref="NetplayOptions.Clients"/> on are spectators.</summary>
internal sealed record ClientOrder(NetplayOptions Options, Uri Server, string Folder, int Number)
{
    public bool IsSpectator => Number >= Options.Clients;
}
