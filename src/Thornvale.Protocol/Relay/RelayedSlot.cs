namespace Thornvale.Protocol.Relay;

/// <summary>One slot's part of one tick. The relay never looks inside the input or the messages.</summary>
public readonly record struct RelayedSlot(
    UInt128 Input,
    bool IsPresent,
    byte[]? Command = null,
    byte[]? PlayerData = null
)
{
    private const int InputBytes = 16;
    private const int IndexBits = 0x0F;
    private const int PresentBit = 0x10;
    private const int InputBit = 0x20;
    private const int CommandBit = 0x40;
    private const int PlayerDataBit = 0x80;

    /// <summary>The next tick, if nothing changes: the input is held, the messages are not.</summary>
    public RelayedSlot Continued() => new(Input, IsPresent);

    /// <summary>Reads one change, and applies it to the slot it names.</summary>
    /// <exception cref="InvalidDataException">It names no slot, or a message is too long.</exception>
    public static void ReadChange(BinaryReader entry, Span<RelayedSlot> slots)
    {
        var head = entry.ReadByte();
        if ((head & IndexBits) >= slots.Length)
            throw new InvalidDataException("There is no such slot.");
        ref var slot = ref slots[head & IndexBits];
        slot = new RelayedSlot(
            (head & InputBit) != 0 ? slot.Input ^ ReadSparse(entry) : slot.Input,
            (head & PresentBit) != 0,
            (head & CommandBit) != 0 ? ReadMessage(entry) : null,
            (head & PlayerDataBit) != 0 ? ReadMessage(entry) : null
        );
    }

    /// <summary>Writes how this differs from the tick before: for a turn of the stick, three bytes.</summary>
    public void WriteChange(BinaryWriter entry, int index, in RelayedSlot before)
    {
        var parts =
            (IsPresent ? PresentBit : 0)
            | (Input != before.Input ? InputBit : 0)
            | (Command is null ? 0 : CommandBit)
            | (PlayerData is null ? 0 : PlayerDataBit);
        entry.Write((byte)(index | parts));
        if (Input != before.Input)
            WriteSparse(entry, Input ^ before.Input);
        WriteMessage(entry, Command);
        WriteMessage(entry, PlayerData);
    }

    private static void WriteSparse(BinaryWriter entry, UInt128 value)
    {
        var mask = 0;
        for (var index = 0; index < InputBytes; index++)
            mask |= ByteAt(value, index) != 0 ? 1 << index : 0;
        entry.Write7BitEncodedInt(mask);
        for (var index = 0; index < InputBytes; index++)
            if (ByteAt(value, index) != 0)
                entry.Write(ByteAt(value, index));
    }

    private static UInt128 ReadSparse(BinaryReader entry)
    {
        var (mask, value) = (entry.Read7BitEncodedInt(), UInt128.Zero);
        for (var index = 0; index < InputBytes; index++)
            if ((mask & (1 << index)) != 0)
                value |= (UInt128)entry.ReadByte() << (8 * index);
        return value;
    }

    private static byte ByteAt(UInt128 value, int index) => (byte)(value >> (8 * index));

    private static void WriteMessage(BinaryWriter entry, byte[]? message)
    {
        if (message is null)
            return;
        entry.Write((ushort)message.Length);
        entry.Write(message);
    }

    private static byte[] ReadMessage(BinaryReader entry)
    {
        var length = entry.ReadUInt16();
        var message = length <= RelayLimits.LongestMessage ? entry.ReadBytes(length) : null;
        return message?.Length == length
            ? message
            : throw new InvalidDataException("A message is cut off or too long.");
    }
}
