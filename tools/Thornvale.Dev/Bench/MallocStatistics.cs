/*
 * Asks the GNU C library how much memory its allocator holds, by calling it directly. Read takes
 * the totals from mallinfo2 and turns them into megabytes, while CountArenas has the library write
 * its XML report to a temporary file and counts the heaps in it. Where the library or a function
 * is missing, the reading is null and not an error.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Thornvale.Dev.Bench;

/// <summary>
/// What the C library's allocator, which the native libraries share, has taken from the system and holds, in
/// megabytes; null where that is not the GNU C library.
/// </summary>
internal sealed partial record MallocStatistics(int TakenMb, int MappedMb, int InUseMb, int FreeMb, int Arenas)
{
    public static MallocStatistics? Read()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var info = MallInfo2();
            // The library keeps separately mapped blocks out of Arena and InUse, so they are added
            // to both. With Arena 100, MappedBytes 30, InUse 60 and Free 40 (in MB), taken is 130,
            // in use 90 and free 40.
            return new MallocStatistics(
                Megabytes(info.Arena + info.MappedBytes),
                Megabytes(info.MappedBytes),
                Megabytes(info.InUse + info.MappedBytes),
                Megabytes(info.Free),
                CountArenas()
            );
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static int Megabytes(nuint bytes) => (int)(bytes >> 20);

    // Only the allocator's own report tells its arenas apart; it writes it to a C stream.
    private static int CountArenas()
    {
        var path = Path.GetTempFileName();
        try
        {
            var stream = Open(path, "w");
            // A null stream means the file could not be opened; the count is then 0, and the
            // finally block still deletes the file.
            if (stream == 0)
                return 0;
            MallocInfo(0, stream);
            // The C stream is buffered, so it must be closed before the file is read, or the
            // report could be missing or cut short.
            Close(stream);
            return HeapTag().Count(File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [GeneratedRegex("<heap nr=")]
    private static partial Regex HeapTag();

    /// <summary>
    /// Mirrors the C struct field by field: ten values of type size_t. The native call fills it by
    /// position, so reordering, removing or resizing a field would shift the figures without any
    /// error.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint Arena;
        public nuint OrdinaryBlocks;
        public nuint SmallBlocks;
        public nuint MappedBlocks;
        public nuint MappedBytes;
        public nuint MostUsed;
        public nuint FreeSmall;
        public nuint InUse;
        public nuint Free;
        public nuint KeepCost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo MallInfo2();

    [DllImport("libc", EntryPoint = "malloc_info")]
    private static extern int MallocInfo(int options, nint stream);

    [DllImport("libc", EntryPoint = "fopen")]
    private static extern nint Open(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string path,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string mode
    );

    [DllImport("libc", EntryPoint = "fclose")]
    private static extern int Close(nint stream);
}
