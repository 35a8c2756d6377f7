using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Matchmaking.Search;

/// <summary>What the matching popup says while the player waits.</summary>
public static class MatchingTexts
{
    private const int MostDots = 3;
    private const int DotsWidth = 7;

    /// <param name="found">Null to leave the count of players out.</param>
    public static string Searching(float seconds, int? found)
    {
        var dots = new string('.', (int)seconds % MostDots + 1).PadRight(DotsWidth);
        var count = found is null ? "" : $"  {found}/6";
        return $"{Localization("匹配中")}{dots}\n<size=30>{Elapsed(seconds)}{count}</size>";
    }

    /// <summary>
    /// What a party's popup says as it opens, before its wait is counted: one dot and a space less than
    /// <see cref="Searching"/> writes once the wait has begun.
    /// </summary>
    public static string PartyOpening(bool showsCount) =>
        $"{Localization("匹配中")}.     \n<size=30>00:00{(showsCount ? "  1/6" : "")}</size>";

    public static string Expecting(float seconds, int expectedSeconds) =>
        $"<size=27>{Localization("预计匹配时间")}  00:{expectedSeconds:D2}</size>\n{Elapsed(seconds)}";

    private static string Elapsed(float seconds) => $"{(int)seconds / 60:D2}:{(int)seconds % 60:D2}";
}
