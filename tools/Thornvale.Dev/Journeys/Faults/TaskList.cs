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

    /// <summary>Completes tasks of the list and puts them at its head, where the task page shows them first.</summary>
    public static void Complete(string profile, IReadOnlyList<string> challengeIds)
    {
        var list = Read(profile);
        var completed = challengeIds
            .Select(id =>
                list.challenges.Find(task => task.challengeId == id)
                ?? throw new JourneyFailure($"Moss's task list has no task {id}")
            )
            .ToList();
        foreach (var task in completed)
        {
            task.progress = task.maxProgress;
            task.completed = true;
        }
        list.challenges.RemoveAll(completed.Contains);
        list.challenges.InsertRange(0, completed);
        File.WriteAllText(PathIn(profile), JsonSerializer.Serialize(list) + "\n");
    }
}
