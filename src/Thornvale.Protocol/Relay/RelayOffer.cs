using MemoryPack;

namespace Thornvale.Protocol.Relay;

/// <summary>A client's first entry. That of the room's master also opens the relay's log, and holds for everyone.</summary>
[MemoryPackable]
public sealed partial record RelayOffer(byte[] Config, int PlayerCount, ulong ContentHash)
{
    /// <exception cref="InvalidDataException">The entry is no offer.</exception>
    public static RelayOffer Read(BinaryReader entry)
    {
        try
        {
            var bytes = entry.ReadBytes((int)(entry.BaseStream.Length - entry.BaseStream.Position));
            return
                MemoryPackSerializer.Deserialize<RelayOffer>(bytes)
                    is {
                        Config.Length: <= RelayLimits.LongestConfig,
                        PlayerCount: > 0 and <= RelayLimits.MostSlots
                    } offer
                ? offer
                : throw new InvalidDataException("The offer is out of bounds.");
        }
        catch (Exception fault)
            when (fault is MemoryPackSerializationException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException("The offer cannot be read.", fault);
        }
    }

    public void Write(BinaryWriter entry) => entry.Write(MemoryPackSerializer.Serialize(this));
}
