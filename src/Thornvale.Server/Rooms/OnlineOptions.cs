using System.Net;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>The settings of the room service and the relay. The defaults make a server its own single region.</summary>
public sealed record OnlineOptions
{
    public string Region { get; init; } = "eu";

    /// <summary>Servers of the same backend that players may choose instead of this one.</summary>
    public IReadOnlyList<RegionInfo> OtherRegions { get; init; } = [];

    /// <summary>The first of the relay's four UDP ports; by default the address and number of the server's TCP port.</summary>
    public IPEndPoint? RelayListen { get; init; }

    /// <summary>The name by which clients reach the relay, when that is not the name of the room service.</summary>
    public string? RelayHost { get; init; }
}
