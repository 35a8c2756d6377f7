using System.Buffers;

namespace Thornvale.Lockstep.Runner;

/// <summary>The last verified frames in serialised form, since word of a mismatch comes a round trip after its tick.</summary>
internal sealed class RecentFrames
{
    private const int Capacity = 64;

    private readonly (int Tick, ArrayBufferWriter<byte>? Bytes)[] _frames = new (int, ArrayBufferWriter<byte>?)[
        Capacity
    ];

    /// <returns>A hash of the frame's state.</returns>
    public ulong Keep(Frame frame)
    {
        ref var kept = ref _frames[frame.Number % Capacity];
        kept = (frame.Number, kept.Bytes ?? new ArrayBufferWriter<byte>());
        kept.Bytes.ResetWrittenCount();
        return frame.Serialize(kept.Bytes);
    }

    public string Dump(int tick, Frame latest)
    {
        if (Array.Find(_frames, kept => kept.Tick == tick).Bytes is not { } bytes)
            return latest.Dump();
        var restored = new Frame(latest.Context);
        restored.Restore(bytes.WrittenMemory);
        return restored.Dump();
    }
}
