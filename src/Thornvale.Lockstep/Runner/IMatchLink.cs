namespace Thornvale.Lockstep.Runner;

/// <summary>A runner's line to the relay, whose clock decides what every player contributed to each tick.</summary>
public interface IMatchLink : IDisposable
{
    /// <summary>Null until the relay has let this client in.</summary>
    MatchTerms? Terms { get; }

    /// <summary>Why the link has ended, in words for the player; null while it works.</summary>
    string? Failure { get; }

    /// <summary>The newest tick that the relay is known to have stamped, whether or not it has arrived.</summary>
    int LatestTick { get; }

    /// <summary>The match time by which an input sent now will have reached the relay; null before its clock runs.</summary>
    TimeSpan? ArrivalTime { get; }

    TimeSpan RoundTrip { get; }

    /// <summary>The first tick at which the relay saw two clients' checksums differ.</summary>
    int? DesyncTick { get; }

    void Open(MatchOffer offer);

    /// <summary>Takes in what has arrived. The properties change only here.</summary>
    void Receive();

    /// <summary>Fills one element for each slot with the next tick, if that has arrived.</summary>
    bool TryReadTick(Span<SlotTick> slots);

    /// <summary>Sends the local player's part of a tick. Ticks ascend.</summary>
    void SendTick(int tick, RawInput input, byte[]? command);

    /// <summary>Sends the local player's record, for the relay's next free tick.</summary>
    void SendPlayerData(byte[] record);

    void SendChecksum(int tick, ulong checksum);

    /// <param name="isPlaying">False leaves the slot flagged absent, as while the client catches up.</param>
    void Flush(bool isPlaying);
}
