namespace Thornvale.Protocol.Relay;

/// <summary>
/// The entries of the relay's log after the first: one for each tick, holding the slots that changed. One instance
/// writes a log and one reads it.
/// </summary>
public sealed class TickEntries(int slotCount)
{
    private readonly RelayedSlot[] _slots = new RelayedSlot[slotCount];

    public void Write(EntryLog log, ReadOnlySpan<RelayedSlot> tick)
    {
        for (var index = 0; index < _slots.Length; index++)
        {
            if (tick[index] != _slots[index])
                tick[index].WriteChange(log.Entry, index, _slots[index]);
            _slots[index] = tick[index].Continued();
        }
        log.EndEntry();
    }

    /// <returns>All slots of the tick, until the next call.</returns>
    public ReadOnlySpan<RelayedSlot> Read(BinaryReader entry)
    {
        foreach (ref var slot in _slots.AsSpan())
            slot = slot.Continued();
        while (entry.BaseStream.Position < entry.BaseStream.Length)
            RelayedSlot.ReadChange(entry, _slots);
        return _slots;
    }
}
