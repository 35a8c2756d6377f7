using System.IO.Enumeration;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Every file that the game writes into a profile's folder, by the code that writes it.</summary>
internal static class LocalFiles
{
    /// <summary>Paths relative to the profile, with '*' for the part that varies.</summary>
    private static readonly (string Pattern, string Holds)[] Known =
    [
        ("store.json", "settings, read marks and the mirrored rows (KeyValueStore)"),
        ("purchases.json", "a voucher purchase under way (PurchaseJournal)"),
        ("secrets.json", "the sealed credentials (ProtectedStore)"),
        ("secrets.key", "the key that seals them (ProtectedStore)"),
        ("sessions/*", "the session token for each server (SessionFile)"),
        ("TodaysChallenges.txt", "today's tasks (DailyTaskList)"),
        ("HeroPower.json", "the hero power of the week (HeroPowerManager)"),
        ("notifications.json", "the scheduled notifications (LocalNotifications)"),
        ("analytics.jsonl", "the analytics events (Analytics)"),
        ("LogFile/*", "the daily logs (GameLog)"),
        ("Replay/*", "the saved replays (ReplayDataManager)"),
    ];

    /// <summary>Holds nothing; it only keeps a second process off the profile.</summary>
    private const string Claim = "profile.lock";

    /// <summary>Corrupt files are renamed so; they are never read again.</summary>
    private const string SetAside = "*.corrupt*";

    /// <summary>
    /// The files of the profile, each with what it holds, and those of a fixed name that this run has not written, which
    /// an earlier run may have left.
    /// </summary>
    public static IReadOnlyList<(string Path, string Holds)> In(string profile)
    {
        var unwritten = Known
            .Where(known => !known.Pattern.Contains('*') && !File.Exists(Path.Combine(profile, known.Pattern)))
            .Select(known => (Path.Combine(profile, known.Pattern), known.Holds));
        var files = Directory
            .EnumerateFiles(profile, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(profile, path).Replace('\\', '/'))
            .Where(name => name != Claim && !Matches(SetAside, name))
            .Order(StringComparer.Ordinal);
        return
        [
            .. files.Select(name =>
                (
                    Path.Combine(profile, name),
                    Known.FirstOrDefault(known => Matches(known.Pattern, name)).Holds
                        ?? throw new JourneyFailure($"The game wrote {name}, which the journey does not know of")
                )
            ),
            .. unwritten,
        ];
    }

    private static bool Matches(string pattern, string name) =>
        FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false);
}
