using Thornvale.Dev.Bench;

namespace Thornvale.Dev.Tests.Bench;

public sealed class AddressSpaceTests
{
    // Resident sizes are in kilobytes, as the kernel writes them; each figure below is a whole number of megabytes.
    private const string Smaps = """
        55b8b951a000-55b8b951c000 r--p 00000000 fe:00 247270                     /usr/lib/libskia.so
        Size:                  8 kB
        Rss:                2048 kB
        Anonymous:             0 kB
        VmFlags: rd mr mw me
        55b8c0000000-55b8c4000000 rw-p 00000000 00:00 0                          [heap]
        Rss:                3072 kB
        7f0004000000-7f0004300000 rw-p 00000000 00:00 0
        Rss:                3072 kB
        7f0004300000-7f0008000000 ---p 00000000 00:00 0
        Rss:                   0 kB
        7f0008000000-7f000c000000 rw-p 00000000 00:00 0
        Rss:                4096 kB
        7f000c000000-7f000c100000 rw-p 00000000 00:00 0
        Rss:                1024 kB
        7f000c100000-7f0100000000 ---p 00000000 00:00 0
        Rss:                   0 kB
        7f0100000000-7f0100200000 r-xs 00000000 00:01 12                         /memfd:doublemapper (deleted)
        Rss:                2048 kB
        7f0100200000-7f0100300000 rw-s 00000000 00:01 13                         /SYSV00000000 (deleted)
        Rss:                1024 kB
        7ffd00000000-7ffd00100000 rw-p 00000000 00:00 0                          [stack]
        Rss:                1024 kB
        """;

    [Fact]
    public void Resident_memory_is_told_apart_by_the_kind_of_mapping_that_holds_it()
    {
        var space = AddressSpace.Of(MemoryMapping.Parse(Smaps.Split('\n')));

        // A used part on a heap's boundary with its unused rest one heap long, and a whole heap in use, are arenas; a
        // used part whose reserved rest runs on far beyond one heap, as the managed heap's does, is not.
        Assert.Equal(
            new AddressSpace(
                FileMb: 2,
                CompiledCodeMb: 2,
                SharedMb: 1,
                BreakHeapMb: 3,
                ArenaMb: 7,
                Arenas: 2,
                OtherAnonymousMb: 1
            ),
            space
        );
    }
}
