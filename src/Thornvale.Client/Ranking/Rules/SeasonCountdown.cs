using System.Globalization;
using static Thornvale.Client.Foundation.LocalizationUtil;

namespace Thornvale.Client.Ranking.Rules;

/// <summary>The time left in the season, in days and hours, or in hours and minutes on its last day.</summary>
public static class SeasonCountdown
{
    public static string Of(TimeSpan remaining) =>
        Localization("赛季结束时间")
        + (
            remaining.Days <= 0
                ? Format("{0}小时{1}分钟", remaining.Hours, remaining.Minutes)
                : Format("{0}天{1}小时", remaining.Days, remaining.Hours)
        );

    private static string Format(string source, int first, int second) =>
        string.Format(CultureInfo.InvariantCulture, Localization(source), Math.Max(0, first), Math.Max(0, second));
}
