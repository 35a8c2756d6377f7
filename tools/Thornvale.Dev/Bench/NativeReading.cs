/*
 * Gathers in one go the figures that explain memory the garbage collector doesn't account for.
 * Take reads the kernel's list of mappings, then asks the runtime, the C allocator, the graphics
 * library and the clip library for theirs, and ToString puts them on one line for the console. The
 * sources are read one after another while the process runs, so their sums need not agree exactly.
 */
using SkiaSharp;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Windowing;

namespace Thornvale.Dev.Bench;

/// <summary>The resident memory outside the managed heap: where it lies, what the allocator holds, and the caches.</summary>
internal sealed record NativeReading(
    AddressSpace Mappings,
    int GcCommittedMb,
    MallocStatistics? Malloc,
    DrawingCaches Drawing,
    SpriteCacheUse? Sprites,
    long CompiledMethods,
    int Threads,
    int HeroesLoaded
)
{
    public static NativeReading Take(GameWindow? window, ClipLibrary clips, string? mapsCopy)
    {
        // Read once, so that the saved copy and the figures derived from it describe the same
        // moment.
        var smaps = File.ReadAllLines("/proc/self/smaps");
        if (mapsCopy is not null)
            File.WriteAllLines(mapsCopy, smaps);
        // Without a window the texture figures are zero and Sprites is null. Threads are counted
        // as the folders the kernel keeps, one per thread. Heroes are counted once however many
        // clips they have; a name with fewer than three parts, such as "heroes/sorrel", gives null
        // and is dropped by OfType.
        return new NativeReading(
            AddressSpace.Of(MemoryMapping.Parse(smaps)),
            (int)(GC.GetGCMemoryInfo().TotalCommittedBytes >> 20),
            MallocStatistics.Read(),
            DrawingCaches.Read(window?.Gpu),
            window?.SpriteUse,
            System.Runtime.JitInfo.GetCompiledMethodCount(),
            Directory.GetDirectories("/proc/self/task").Length,
            clips.Loaded.Select(HeroOf).OfType<string>().Distinct().Count()
        );
    }

    // A hero's clips lie in its own folder: "heroes/sorrel/look".
    private static string? HeroOf(string clip) => clip.Split('/') is ["heroes", var hero, _, ..] ? hero : null;

    /// <summary>
    /// Where Malloc or Sprites is null, its places in the text stay blank.
    /// </summary>
    public override string ToString() =>
        $"files {Mappings.FileMb}, compiled code {Mappings.CompiledCodeMb}, shared {Mappings.SharedMb}, brk heap {Mappings.BreakHeapMb}, "
        + $"{Mappings.Arenas} arena heaps {Mappings.ArenaMb}, other anonymous {Mappings.OtherAnonymousMb} "
        + $"(GC committed {GcCommittedMb}); malloc taken {Malloc?.TakenMb} (mapped {Malloc?.MappedMb}), "
        + $"in use {Malloc?.InUseMb}, free {Malloc?.FreeMb}, {Malloc?.Arenas} arenas; textures {Drawing.TexturesMb} "
        + $"of {Drawing.TextureLimitMb} ({Drawing.Textures}), raster cache {Drawing.RasterMb}, glyphs "
        + $"{Drawing.GlyphsMb}; sprites {Sprites}; {CompiledMethods} methods compiled; {Threads} threads; clips of {HeroesLoaded} heroes loaded";
}
