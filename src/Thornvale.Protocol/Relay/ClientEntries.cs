namespace Thornvale.Protocol.Relay;

/// <summary>
/// The entries of a client's log. Each is coded against the one before, so one instance writes a log and one reads it.
/// No entry names a slot: the relay knows that from the ticket.
/// </summary>
public sealed class ClientEntries
{
    private RelayedSlot _own;
    private int _changeTick;
    private int _checksumTick;

    private enum Kind : byte
    {
        Offer,
        Change,
        Checksum,
    }

    public static void WriteOffer(EntryLog log, RelayOffer offer)
    {
        log.Entry.Write((byte)Kind.Offer);
        offer.Write(log.Entry);
        log.EndEntry();
    }

    /// <summary>Writes nothing for a tick that only carries on from the last.</summary>
    public void WriteTick(EntryLog log, int tick, UInt128 input, byte[]? command) =>
        WriteChange(log, tick, new RelayedSlot(input, IsPresent: true, command));

    public void WritePlayerData(EntryLog log, byte[] record) =>
        WriteChange(log, _changeTick, _own with { PlayerData = record });

    public void WriteChecksum(EntryLog log, int tick, uint checksum)
    {
        log.Entry.Write((byte)Kind.Checksum);
        log.Entry.Write7BitEncodedInt(tick - _checksumTick);
        log.Entry.Write(checksum);
        log.EndEntry();
        _checksumTick = tick;
    }

    /// <exception cref="InvalidDataException">The entry is none of a client's.</exception>
    public void Read(BinaryReader entry, IClientEntryHandler handler)
    {
        try
        {
            Dispatch(entry, handler);
        }
        catch (Exception fault) when (fault is EndOfStreamException or FormatException)
        {
            throw new InvalidDataException("An entry is cut off.", fault);
        }
    }

    private void WriteChange(EntryLog log, int tick, in RelayedSlot own)
    {
        if (own == _own)
            return;
        log.Entry.Write((byte)Kind.Change);
        log.Entry.Write7BitEncodedInt(tick - _changeTick);
        own.WriteChange(log.Entry, index: 0, _own);
        log.EndEntry();
        (_changeTick, _own) = (tick, own.Continued());
    }

    private void Dispatch(BinaryReader entry, IClientEntryHandler handler)
    {
        switch ((Kind)entry.ReadByte())
        {
            case Kind.Offer:
                handler.OnOffer(RelayOffer.Read(entry));
                break;
            case Kind.Change:
                _changeTick += entry.Read7BitEncodedInt();
                RelayedSlot.ReadChange(entry, new Span<RelayedSlot>(ref _own));
                handler.OnChange(_changeTick, _own);
                break;
            case Kind.Checksum:
                _checksumTick += entry.Read7BitEncodedInt();
                handler.OnChecksum(_checksumTick, entry.ReadUInt32());
                break;
            default:
                throw new InvalidDataException("An entry is of no known kind.");
        }
    }
}
