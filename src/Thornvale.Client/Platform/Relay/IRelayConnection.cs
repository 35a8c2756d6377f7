using Thornvale.Protocol.Relay;

namespace Thornvale.Client.Platform.Relay;

/// <summary>A client's way to the relay, as packets.</summary>
public interface IRelayConnection : IPacketPipe, IDisposable
{
    /// <summary>Why the match cannot be had this way, in words for the player; null while it can.</summary>
    string? Failure { get; }

    bool IsOpen { get; }

    void Open(bool asSpectator);

    void Receive(Action<ReadOnlySpan<byte>> onPacket);

    void Flush();
}
