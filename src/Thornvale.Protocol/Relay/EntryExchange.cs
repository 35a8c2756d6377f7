using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Thornvale.Protocol.Relay;

/// <summary>
/// One end of a relay connection, which copies its own log across and receives the other's. Waiting for a loss to be
/// noticed would cost a round trip, so each packet repeats what the last few said, and every few packets one repeats
/// all that is unconfirmed.
/// </summary>
/// <remarks>A packet is: bytes received so far, where its piece starts, a status, and the piece.</remarks>
public sealed class EntryExchange(EntryLog outgoing, IPacketPipe pipe)
{
    private const int LargestPiece = 900;
    private const int StatusOffset = 2 * sizeof(int);
    private const int PacketsRepeated = 3;
    private const int PacketsPerFullRepeat = 4;

    private readonly EntryInbox _inbox = new();
    private readonly int[] _recentEnds = new int[PacketsRepeated];
    private int _delivered;
    private int _packetCount;

    public void Send<TStatus>(in TStatus status)
        where TStatus : unmanaged
    {
        var log = outgoing.Bytes;
        // What does not fit a packet, such as a latecomer's history, is handed over once and counts as delivered.
        for (; log.Length - _delivered > LargestPiece; _delivered += LargestPiece)
            Send(status, _delivered, log.Slice(_delivered, LargestPiece), reliably: true);

        ref var endSomePacketsAgo = ref _recentEnds[_packetCount % PacketsRepeated];
        var start = _packetCount++ % PacketsPerFullRepeat == 0 ? _delivered : Math.Max(_delivered, endSomePacketsAgo);
        endSomePacketsAgo = log.Length;
        Send(status, start, log[start..], reliably: false);
    }

    /// <returns>The packet's status, or null when it is no packet of this exchange.</returns>
    public TStatus? Receive<TStatus>(ReadOnlySpan<byte> packet)
        where TStatus : unmanaged
    {
        var pieceOffset = StatusOffset + Unsafe.SizeOf<TStatus>();
        if (packet.Length < pieceOffset || packet.Length > pieceOffset + LargestPiece)
            return null;
        var confirmed = MemoryMarshal.Read<int>(packet);
        if (confirmed > outgoing.Bytes.Length)
            return null;

        _delivered = Math.Max(_delivered, confirmed);
        _inbox.Accept(start: MemoryMarshal.Read<int>(packet[sizeof(int)..]), packet[pieceOffset..]);
        return MemoryMarshal.Read<TStatus>(packet[StatusOffset..]);
    }

    /// <summary>The other end's next entry, to be read before asking again; null when that has not all arrived.</summary>
    /// <exception cref="InvalidDataException">The entry is too long.</exception>
    public BinaryReader? ReadEntry() => _inbox.Read();

    private void Send<TStatus>(in TStatus status, int start, ReadOnlySpan<byte> piece, bool reliably)
        where TStatus : unmanaged
    {
        var pieceOffset = StatusOffset + Unsafe.SizeOf<TStatus>();
        Span<byte> packet = stackalloc byte[pieceOffset + piece.Length];
        MemoryMarshal.Write(packet, _inbox.Received);
        MemoryMarshal.Write(packet[sizeof(int)..], start);
        MemoryMarshal.Write(packet[StatusOffset..], status);
        piece.CopyTo(packet[pieceOffset..]);
        pipe.Send(packet, reliably);
    }
}
