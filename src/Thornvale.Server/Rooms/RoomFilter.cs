/*
 * Turns a filter's text into predicates in one pass from left to right. Parse splits it at
 * semicolons into alternatives, each a run of conditions joined by AND. Reading goes through
 * Accept and Take, which move _position past a token only when it is the kind asked for, so a
 * failed try can be followed by another. Text that does not fit ends in a FormatException.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>Parses lobby filters. They look like SQL, but only ever become tests on a property table.</summary>
public sealed partial class RoomFilter
{
    private const int LongestFilter = 2048;

    private readonly string _text;
    private int _position;

    /// <summary>
    /// A token takes in only the space before it, so trailing space would keep Parse from reaching
    /// the end of the text and make it refuse the filter.
    /// </summary>
    private RoomFilter(string text) => _text = text.TrimEnd();

    /// <summary>The alternatives of a filter, in the order in which they are to be tried.</summary>
    /// <exception cref="FormatException">The text is no filter.</exception>
    public static IReadOnlyList<Predicate<PropertyTable>> Parse(string text)
    {
        if (text.Length > LongestFilter)
            throw new FormatException($"A filter has at most {LongestFilter} characters.");

        var parser = new RoomFilter(text);
        List<Predicate<PropertyTable>> alternatives = [parser.ReadAlternative()];
        while (parser.Accept(";"))
            alternatives.Add(parser.ReadAlternative());
        return parser._position == parser._text.Length ? alternatives : throw parser.Expected("AND or ;");
    }

    private Predicate<PropertyTable> ReadAlternative()
    {
        List<Predicate<PropertyTable>> conditions = [ReadCondition()];
        while (Accept("AND"))
            conditions.Add(ReadCondition());
        return room => conditions.TrueForAll(holds => holds(room));
    }

    private Predicate<PropertyTable> ReadCondition()
    {
        var key = Take("word") ?? throw Expected("a property");
        if (Accept("="))
            return ReadEquality(key);
        if (Accept("<"))
        {
            var limit = ReadNumber();
            // A room with no number under the key gives null, which compares as false, so it fails
            // the test.
            return room => NumberOf(room, key) < limit;
        }
        if (!Accept("BETWEEN"))
            throw Expected("=, < or BETWEEN");

        var low = ReadNumber();
        // This AND belongs to the range: in "a BETWEEN 2 AND 4 AND b = 1" the second AND starts a
        // new condition, and a may be 2, 3 or 4.
        var high = Accept("AND") ? ReadNumber() : throw Expected("AND");
        return room => NumberOf(room, key) is { } value && low <= value && value <= high;
    }

    private Predicate<PropertyTable> ReadEquality(string key)
    {
        if (Take("text")?.Replace("''", "'") is { } text)
            return room => room.GetText(key) == text;
        var number = ReadNumber();
        return room => NumberOf(room, key) == number;
    }

    private long ReadNumber() => long.Parse(Take("number") ?? throw Expected("a number"), CultureInfo.InvariantCulture);

    private static long? NumberOf(PropertyTable room, string key) => room.GetInt(key) ?? room.GetLong(key);

    private bool Accept(string keyword)
    {
        var token = Token().Match(_text, _position);
        // A word is matched whole, so ANDY is not taken for AND; at the end of the text the match
        // is empty and equals no keyword.
        if (!token.Value.TrimStart().Equals(keyword, StringComparison.OrdinalIgnoreCase))
            return false;
        _position += token.Length;
        return true;
    }

    private string? Take(string kind)
    {
        var token = Token().Match(_text, _position);
        if (!token.Groups[kind].Success)
            return null;
        _position += token.Length;
        return token.Groups[kind].Value;
    }

    private FormatException Expected(string what) => new($"The filter needs {what} after {_position} characters.");

    /// <summary>
    /// Eighteen digits always fit a long, so ReadNumber cannot overflow; a nineteenth is left as
    /// the next token, which the parser then refuses.
    /// </summary>
    [GeneratedRegex(@"\G\s*(?:(?<word>[A-Za-z_]\w*)|(?<number>-?[0-9]{1,18})|'(?<text>(?:[^']|'')*)'|[=<;])")]
    private static partial Regex Token();
}
