using System.Text.Json;
using Thornvale.Client.Progression;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Today's tasks as Moss's device keeps them, read and, while the game is not running, added to.</summary>
internal static class TaskList
{
    public static string PathIn(string profile) =>
        Path.Combine(profile, Constants.TODAYS_CHALLENGE_PATH.TrimStart('/'));

    public static DC Read(string profile) =>
        File.Exists(PathIn(profile))
            ? JsonSerializer.Deserialize<DC>(File.ReadAllText(PathIn(profile)))
                ?? throw new JourneyFailure("Moss's task list is empty")
            : throw new JourneyFailure($"Moss's device has no task list at {PathIn(profile)}");

    /// <summary>Puts tasks at the head of the list, where the task page shows them first.</summary>
    public static void Prepend(string profile, IEnumerable<DailyChallenge> tasks)
    {
        var list = Read(profile);
        list.challenges.InsertRange(0, tasks);
        File.WriteAllText(PathIn(profile), JsonSerializer.Serialize(list) + "\n");
    }
}
