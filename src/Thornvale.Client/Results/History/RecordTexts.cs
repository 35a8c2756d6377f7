using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Results.History;

/// <summary>How the history and the match detail write a record's mode, time, duration and figures.</summary>
public static class RecordTexts
{
    /// <summary>The mode whose lines show ladder cash and offer no friend request.</summary>
    public const string LadderMode = "天梯赛";

    private static readonly Dictionary<string, string> ModeNames = new()
    {
        ["AIMatching"] = "人机匹配",
        ["Solo"] = "单挑比赛",
        ["LadderMatching"] = LadderMode,
        ["Qualifying"] = "排位赛",
        ["Matching"] = "快速匹配",
        ["Practice"] = "训练营",
        ["CreateRoom"] = "创建房间",
    };

    /// <summary>The mode's name, not yet translated; a type that no mode has is shown as it is stored.</summary>
    public static string GetGameMode(string type) => ModeNames.GetValueOrDefault(type, type);

    /// <summary>A known mode's name in the player's language; any other type as it is stored.</summary>
    public static string LocalisedMode(string gameMode) =>
        ModeNames.ContainsValue(gameMode) ? LocalizationUtil.Localization(gameMode) : gameMode;

    /// <summary>When a record was completed, against the device's date: today and yesterday by name, else the day.</summary>
    public static string Date(DateTime completedUtc, TimeProvider clock)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(
            DateTime.SpecifyKind(completedUtc, DateTimeKind.Utc),
            clock.LocalTimeZone
        );
        var today = clock.GetLocalNow().Date;
        var time = local.ToString(" HH:mm", CultureInfo.InvariantCulture);
        if (local.Date == today)
            return LocalizationUtil.Localization("今天") + time;
        if (local.Date == today.AddDays(-1))
            return LocalizationUtil.Localization("昨天") + time;
        return local.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The line under a match's score: its mode, how long it lasted, and when it was completed, in the general short date
    /// and time of the player's language, whatever culture the device speaks.
    /// </summary>
    /// <param name="gameMode">The mode's name, not yet translated.</param>
    public static string GameInfo(string gameMode, int seconds, DateTime completedLocal) =>
        string.Join(
            "  ",
            LocalisedMode(gameMode),
            Duration(seconds),
            completedLocal.ToString("g", CultureOf(Localiser.Current.Language))
        );

    private static CultureInfo CultureOf(Language language) =>
        CultureInfo.GetCultureInfo(language == Language.Chinese ? "zh-CN" : "en-US");

    /// <summary>Kills, deaths and assists spaced out for reading.</summary>
    public static string Kda(string kda) => kda.Replace("/", " / ", StringComparison.Ordinal);

    /// <summary>Whole minutes and the seconds left over, each of at least two digits.</summary>
    public static string Duration(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>A share of the team's total, from 0 to 1, in percent with one decimal.</summary>
    public static string Share(float share) => (share * 100).ToString("F1", CultureInfo.InvariantCulture) + "%";

    public static string Cash(int cash) =>
        cash > 0 ? "+" + cash.ToString(CultureInfo.InvariantCulture) : cash.ToString(CultureInfo.InvariantCulture);
}
