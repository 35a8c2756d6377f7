namespace Thornvale.Protocol.Relay;

/// <summary>The way out to the other end of a relay connection.</summary>
public interface IPacketPipe
{
    /// <param name="reliably">Whether it must arrive, in order among the other reliable ones, however long that takes.</param>
    void Send(ReadOnlySpan<byte> packet, bool reliably);
}
