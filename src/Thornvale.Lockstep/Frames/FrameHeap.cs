using System.Numerics;
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Frames;

/// <summary>
/// The arena that holds all state of a frame. Everything in it refers to everything else by offset, so copying its
/// used bytes copies the frame. Blocks never move, and a freed block stays untouched until <see cref="Reclaim"/>:
/// a reference taken during a tick is good for the whole tick.
/// </summary>
internal sealed unsafe class FrameHeap
{
    /// <summary>Many times what a match needs. Only the used part is ever touched, so the rest costs no memory.</summary>
    public const int Capacity = 4 << 20;

    private const int SmallStep = 16;
    private const int SmallClasses = 8;
    private const int ClassesPerDoubling = 4;
    private const int ClassCount = 72;

    private readonly byte[] _memory = GC.AllocateUninitializedArray<byte>(Capacity, pinned: true);
    private readonly byte* _start;

    public FrameHeap()
    {
        _start = (byte*)Unsafe.AsPointer(ref _memory[0]);
        Books = new Bookkeeping { Top = sizeof(Bookkeeping) };
    }

    private enum BlockState : short
    {
        Live = 1,
        Released,
        Free,
    }

    public int UsedBytes => Books.Top;

    private ref Bookkeeping Books => ref At<Bookkeeping>(0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T At<T>(int offset)
        where T : unmanaged => ref *(T*)(_start + offset);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<T> SpanAt<T>(int offset, int count)
        where T : unmanaged => new(_start + offset, count);

    /// <returns>The offset of a block of zeroes.</returns>
    public int Allocate(long size)
    {
        if (size > Capacity)
            throw Full();
        var sizeClass = ClassOf((int)size, out var classSize);
        var offset = Books.FreeBlocks[sizeClass];
        if (offset != 0)
        {
            Books.FreeBlocks[sizeClass] = HeaderOf(offset).Next;
        }
        else
        {
            offset = Books.Top + sizeof(BlockHeader);
            Books.Top = offset + classSize <= Capacity ? offset + classSize : throw Full();
        }
        HeaderOf(offset) = new BlockHeader { SizeClass = (short)sizeClass, State = BlockState.Live };
        SpanAt<byte>(offset, classSize).Clear();
        return offset;
    }

    public bool IsLive(int offset) => HeaderOf(offset).State == BlockState.Live;

    public void Release(int offset)
    {
        if (!IsLive(offset))
            return;
        ref var header = ref HeaderOf(offset);
        (header.State, header.Next) = (BlockState.Released, Books.Released);
        Books.Released = offset;
    }

    /// <summary>Makes the blocks released since the last call available again.</summary>
    public void Reclaim()
    {
        while (Books.Released is var offset and not 0)
        {
            ref var header = ref HeaderOf(offset);
            Books.Released = header.Next;
            (header.State, header.Next) = (BlockState.Free, Books.FreeBlocks[header.SizeClass]);
            Books.FreeBlocks[header.SizeClass] = offset;
        }
    }

    public void CopyFrom(FrameHeap other) => other._memory.AsSpan(0, other.UsedBytes).CopyTo(_memory);

    public FrameList<T> AllocateList<T>(int capacity)
        where T : unmanaged => ListView<T>.Allocate(this, capacity);

    public ListView<T> Resolve<T>(FrameList<T> list)
        where T : unmanaged => new(this, list.Offset);

    private ref BlockHeader HeaderOf(int offset) => ref At<BlockHeader>(offset - sizeof(BlockHeader));

    // Sizes go up in steps of 16 to 128, then in quarters of each doubling, so at most a fifth of a block is slack.
    private static int ClassOf(int size, out int classSize)
    {
        var last = Math.Max(size, 1) - 1;
        if (last < SmallStep * SmallClasses)
        {
            classSize = (last / SmallStep + 1) * SmallStep;
            return last / SmallStep;
        }
        var doublings = BitOperations.Log2((uint)last / (SmallStep * SmallClasses));
        var step = (SmallStep * SmallClasses << doublings) / ClassesPerDoubling;
        classSize = (last / step + 1) * step;
        return SmallClasses + doublings * ClassesPerDoubling + last / step - ClassesPerDoubling;
    }

    private static InsufficientMemoryException Full() => new($"A frame cannot hold more than {Capacity} bytes.");

    private struct Bookkeeping
    {
        public int Top;
        public int Released;
        public fixed int FreeBlocks[ClassCount];
    }

    private struct BlockHeader
    {
        public short SizeClass;
        public BlockState State;
        public int Next;
    }
}
