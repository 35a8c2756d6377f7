/*
 * Checks that RoomFilter.Parse splits a filter at its semicolons into separate tests of a room's
 * properties, and that text outside its grammar raises a FormatException.
 */
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Rooms;

namespace Thornvale.Server.Tests.Rooms;

public class RoomFilterTests
{
    private static readonly PropertyTable Room = new()
    {
        ["C0"] = 4,
        ["C3"] = "1.0; it's",
        ["C5"] = 3,
        ["T"] = 5_000_000_000,
    };

    /// <summary>
    /// The semicolon and the doubled quote in '1.0; it''s' belong to the text, so that filter stays
    /// one test. The number 3 in C5 does not equal the text '3', and the absent C9 fails even C9
    /// &lt; 1.
    /// </summary>
    [Theory]
    [InlineData(
        " C5 BETWEEN 1 AND 2  AND C0 = 4 ;C5 BETWEEN 3 AND 4 AND C0 = 4 ; C0 < 5 ",
        new[] { false, true, true }
    )]
    [InlineData("C3 = '1.0; it''s' and C5<4", new[] { true })]
    [InlineData("C5 < 3; C5 = '3'; C3 = 1; C9 = 0; C9 < 1", new[] { false, false, false, false, false })]
    [InlineData("T BETWEEN -1 AND 5000000000", new[] { true })]
    public void Each_alternative_is_a_test_of_its_own(string filter, bool[] results) =>
        Assert.Equal(results, RoomFilter.Parse(filter).Select(accepts => accepts(Room)));

    [Theory]
    [InlineData("")]
    [InlineData("C0 = 1 OR 1 = 1")]
    [InlineData("C0 = 1; DROP TABLE Rooms")]
    [InlineData("C3 = 'open")]
    [InlineData("C0 BETWEEN 1 2")]
    [InlineData("C0 = 99999999999999999999999")]
    public void Anything_else_is_refused(string filter) =>
        Assert.Throws<FormatException>(() => RoomFilter.Parse(filter));
}
