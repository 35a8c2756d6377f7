namespace Thornvale.Dev.Bench;

/// <summary>
/// Where the process's resident memory lies, in megabytes, by the kind of mapping that holds it: files (libraries and
/// fonts), the runtime's compiled code, memory shared with the display, the C allocator's first heap and its other
/// arenas, and the remaining anonymous memory (the managed heap, large allocations mapped on their own, thread stacks).
/// </summary>
internal sealed record AddressSpace(
    int FileMb,
    int CompiledCodeMb,
    int SharedMb,
    int BreakHeapMb,
    int ArenaMb,
    int Arenas,
    int OtherAnonymousMb
)
{
    /// <summary>Each malloc arena but the first lives in heaps of this size, aligned to it, mapped as they fill.</summary>
    private const ulong ArenaHeapSize = 64 << 20;

    public static AddressSpace Of(IReadOnlyList<MemoryMapping> mappings)
    {
        var inArenas = ArenaHeaps(mappings);
        var anonymous = mappings.Where(it => it.IsAnonymous).ToList();
        return new AddressSpace(
            Megabytes(mappings.Where(it => it.IsFile)),
            Megabytes(mappings.Where(it => it.IsCompiledCode)),
            Megabytes(mappings.Where(it => it.IsShared)),
            Megabytes(mappings.Where(it => it.Path == "[heap]")),
            Megabytes(inArenas),
            inArenas.Count(it => it.Permissions != "---p"),
            Megabytes(anonymous.Except(inArenas))
        );
    }

    /// <summary>
    /// The mappings of the arenas' heaps: an anonymous read-write part that starts on a multiple of the heap size,
    /// and the untouched rest of the heap beyond it, the two together exactly one heap long.
    /// </summary>
    private static List<MemoryMapping> ArenaHeaps(IReadOnlyList<MemoryMapping> mappings)
    {
        var heaps = new List<MemoryMapping>();
        for (var index = 0; index < mappings.Count; index++)
        {
            var used = mappings[index];
            if (!used.IsAnonymous || used.Permissions != "rw-p" || used.Start % ArenaHeapSize != 0)
                continue;
            var end = used.Start + ArenaHeapSize;
            if (used.End == end)
                heaps.Add(used);
            else if (
                index + 1 < mappings.Count
                && mappings[index + 1] is { IsAnonymous: true, Permissions: "---p" } rest
                && rest.Start == used.End
                && rest.End == end
            )
                heaps.AddRange([used, rest]);
        }
        return heaps;
    }

    private static int Megabytes(IEnumerable<MemoryMapping> mappings) => (int)(mappings.Sum(it => it.RssKb) >> 10);
}
