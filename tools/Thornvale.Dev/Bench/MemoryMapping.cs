using System.Globalization;

namespace Thornvale.Dev.Bench;

/// <summary>One mapping of the process's address space, as <c>/proc/self/smaps</c> describes it.</summary>
internal sealed record MemoryMapping(ulong Start, ulong End, string Permissions, string Path, long RssKb)
{
    public bool IsAnonymous => Path.Length == 0;

    public bool IsFile => Path.StartsWith('/') && !IsShared && !IsCompiledCode;

    /// <summary>Memory shared with the display server, or made as a file only to be shared.</summary>
    public bool IsShared =>
        !IsCompiledCode
        && (
            Path.StartsWith("/memfd:", StringComparison.Ordinal)
            || Path.StartsWith("/SYSV", StringComparison.Ordinal)
            || Path.StartsWith("/dev/shm/", StringComparison.Ordinal)
        );

    /// <summary>The .NET runtime's compiled code and stubs, which it maps twice: once to write, once to run.</summary>
    public bool IsCompiledCode => Path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal);

    /// <summary>Reads the process's mappings, each with its resident size.</summary>
    public static List<MemoryMapping> ReadOwn() => Parse(File.ReadLines("/proc/self/smaps"));

    public static List<MemoryMapping> Parse(IEnumerable<string> smaps)
    {
        var mappings = new List<MemoryMapping>();
        foreach (var line in smaps)
        {
            if (IsHeader(line))
                mappings.Add(ParseHeader(line));
            else if (line.StartsWith("Rss:", StringComparison.Ordinal) && mappings.Count > 0)
                mappings[^1] = mappings[^1] with
                {
                    RssKb = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture),
                };
        }
        return mappings;
    }

    // A header begins with the range, "start-end", in hexadecimal; a field begins with its name and a colon.
    private static bool IsHeader(string line)
    {
        var dash = line.IndexOf('-');
        return dash > 0 && line[..dash].All(Uri.IsHexDigit);
    }

    private static MemoryMapping ParseHeader(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var range = fields[0].Split('-');
        return new MemoryMapping(
            ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            fields[1],
            fields.Length > 5 ? fields[5].Trim() : "",
            0
        );
    }
}
