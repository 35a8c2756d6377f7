using Thornvale.Protocol.Relay;

namespace Thornvale.Server.Relay;

/// <summary>The relay's end of one client's connection.</summary>
public interface IRelayPipe : IPacketPipe
{
    void Close(RelayRefusal reason);
}
