namespace Thornvale.Lockstep.Frames;

/// <summary>
/// The players' records. Their bytes lie in the frame, so they roll back with it; the decoded objects are immutable
/// and kept for as long as the bytes stay the same.
/// </summary>
internal sealed class PlayerRecords(Frame frame)
{
    private readonly (byte[] Bytes, SimPlayer? Record)[] _decoded = new (byte[], SimPlayer?)[PlayerSlot.MaxCount];

    public SimPlayer? Get(int slot)
    {
        var stored = frame.State.PlayerRecords[slot];
        if (!stored.IsSet)
            return null;
        var bytes = frame.Resolve(stored).Span;
        if (_decoded[slot].Record is null || !bytes.SequenceEqual(_decoded[slot].Bytes))
            _decoded[slot] = (bytes.ToArray(), frame.Context.Game.DecodePlayer(bytes));
        return _decoded[slot].Record;
    }

    public void Set(int slot, SimPlayer record)
    {
        var bytes = MessageCodec.Encode(record);
        bytes.CopyTo(frame.Allocate(ref frame.State.PlayerRecords[slot], bytes.Length).Extend(bytes.Length));
    }
}
