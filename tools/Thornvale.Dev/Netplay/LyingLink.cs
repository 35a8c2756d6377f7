/*
 * Wraps a match link and passes everything through unchanged except the checksums it sends, so
 * that the relay has a lying client to deal with. HeadlessClient puts it around the real link when
 * its order makes it the liar.
 */
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Runner;

namespace Thornvale.Dev.Netplay;

/// <summary>A hostile player's line to the relay: it reports a false checksum for every tick.</summary>
internal sealed class LyingLink(IMatchLink link) : IMatchLink
{
    /// <summary>
    /// XOR with a value other than 0 changes any checksum, so the one sent can never equal the true
    /// one.
    /// </summary>
    private const ulong Lie = 0x5EED_0F_D15C0_4D;

    public MatchTerms? Terms => link.Terms;

    public string? Failure => link.Failure;

    public int LatestTick => link.LatestTick;

    public TimeSpan? ArrivalTime => link.ArrivalTime;

    public TimeSpan RoundTrip => link.RoundTrip;

    public int? DesyncTick => link.DesyncTick;

    public void Open(MatchOffer offer) => link.Open(offer);

    public void Receive() => link.Receive();

    public bool TryReadTick(Span<SlotTick> slots) => link.TryReadTick(slots);

    public void SendTick(int tick, RawInput input, byte[]? command) => link.SendTick(tick, input, command);

    public void SendPlayerData(byte[] record) => link.SendPlayerData(record);

    public void SendChecksum(int tick, ulong checksum) => link.SendChecksum(tick, checksum ^ Lie);

    public void Flush(bool isPlaying) => link.Flush(isPlaying);

    public void Dispose() => link.Dispose();
}
