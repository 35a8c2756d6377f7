namespace Thornvale.Dev.Netplay;

/// <summary>What <c>./dev netplay</c> was asked for.</summary>
/// <param name="Latency">The round trip in milliseconds.</param>
/// <param name="Loss">The percentage of datagrams lost, in each direction.</param>
/// <param name="HostileRelay">One of the players lies to the relay about the match's settings and its checksums.</param>
internal sealed record NetplayOptions(int Clients, int Latency, int Loss, int Seconds, bool HostileRelay = false);
