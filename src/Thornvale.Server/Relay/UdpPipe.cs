using LiteNetLib;
using Thornvale.Protocol.Relay;

namespace Thornvale.Server.Relay;

/// <summary>The way to one client of a <see cref="RelayPort"/>.</summary>
internal sealed class UdpPipe(LiteNetPeer peer) : IRelayPipe
{
    // Until it has measured a round trip the library resends every few milliseconds, and a latecomer's history would
    // go out many times over. Its latency event comes only for a ping answered before the next is sent, which never
    // happens for a client further away than the ping interval, so whatever figure it first has is enough.
    private List<byte[]>? _heldBack = [];

    public void OnRoundTripMeasured()
    {
        _heldBack?.ForEach(packet => peer.Send(packet, DeliveryMethod.ReliableOrdered));
        _heldBack = null;
    }

    public void Send(ReadOnlySpan<byte> packet, bool reliably)
    {
        if (_heldBack is not null && peer.RoundTripTime > 0)
            OnRoundTripMeasured();
        if (reliably && _heldBack is not null)
            _heldBack.Add(packet.ToArray());
        else
            peer.Send(packet, reliably ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    public void Close(RelayRefusal reason) => peer.Disconnect([(byte)reason]);
}
