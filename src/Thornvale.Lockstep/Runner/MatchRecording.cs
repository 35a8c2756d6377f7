namespace Thornvale.Lockstep.Runner;

/// <summary>All that is needed, besides the assets, to play a match again.</summary>
internal sealed class MatchRecording(byte[] config, int playerCount)
{
    public const int TicksPerChecksum = 60;

    private readonly SlotTick[] _expected = [.. Enumerable.Repeat(SlotTick.Vacant, playerCount)];

    public byte[] Config => config;

    public int PlayerCount => playerCount;

    public int Length { get; set; }

    public List<SlotChange> Changes { get; init; } = [];

    /// <summary>One for every <see cref="TicksPerChecksum"/> ticks.</summary>
    public List<ulong> Checksums { get; init; } = [];

    public void Add(ReadOnlySpan<SlotTick> slots)
    {
        Length++;
        for (var slot = 0; slot < slots.Length; slot++)
        {
            if (slots[slot] != _expected[slot])
                Changes.Add(new SlotChange(Length, slot, slots[slot]));
            _expected[slot] = slots[slot].Continued();
        }
    }
}
