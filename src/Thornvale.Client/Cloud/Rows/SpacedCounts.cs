using System.Globalization;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>A column of counts separated by spaces, as the owed chests and picks are kept; none of them below zero.</summary>
internal static class SpacedCounts
{
    /// <summary>As many counts as there are places; what cannot be read counts as none.</summary>
    public static int[] Parse(string? text, int places)
    {
        var counts = new int[places];
        var parts = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var place = 0; place < counts.Length && place < parts.Length; place++)
            if (int.TryParse(parts[place], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
                counts[place] = count;
        return counts;
    }

    /// <summary>Empty when every count is none, so that a row that owes nothing looks as one that never owed.</summary>
    public static string Text(IReadOnlyList<int> counts) =>
        counts.Any(count => count > 0)
            ? string.Join(' ', counts.Select(count => count.ToString(CultureInfo.InvariantCulture)))
            : "";

    /// <summary>The counts with <paramref name="more"/> added place by place, none below zero.</summary>
    public static int[] Add(IReadOnlyList<int> owed, IReadOnlyList<int> more, int places)
    {
        var sum = Parse(Text(owed), places);
        for (var place = 0; place < sum.Length && place < more.Count; place++)
            sum[place] = Math.Max(0, sum[place] + more[place]);
        return sum;
    }
}
