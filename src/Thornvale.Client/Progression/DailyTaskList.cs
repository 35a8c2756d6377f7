using System.Text.Json;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression;

/// <summary>Today's tasks: counts their progress, keeps them in a file and replaces them when the day turns.</summary>
public sealed class DailyTaskList(DailyTaskSource source, DataFolder folder, KeyValueStore store, DateTimeUtil time)
{
    /// <summary>The hour, in UTC+8, at which a new day's tasks begin.</summary>
    private const int RefreshHour = 0;
    private const string LastDayKey = "lastDayOfYear";

    public event Action<DC>? OnTodaysChallengesFetch;

    /// <summary>A task, with its place in the list, has advanced or been completed.</summary>
    public event Action<DailyChallenge, int>? OnChallengeActionDone;

    public DC? todaysChallenges { get; private set; }

    /// <summary>The UTC+8 day of the year whose list this is; -1 before the first refresh.</summary>
    public int ListDay => store.GetInt(LastDayKey, -1);

    /// <summary>Takes up the list of the last run, or else the source's.</summary>
    public async Task Start()
    {
        todaysChallenges = folder.ReadJson<DC>(Constants.TODAYS_CHALLENGE_PATH) is { challenges: not null } kept
            ? kept
            : null;
        if (source.IsLocal && todaysChallenges is not null)
            return;
        if (await source.Fetch() is { } fetched && todaysChallenges is not { challenges.Count: > 0 })
            Adopt(fetched);
    }

    /// <summary>Adds a listener and, when there is a list already, tells every listener of it.</summary>
    public void AddFetchListener(Action<DC> handler)
    {
        OnTodaysChallengesFetch += handler;
        if (todaysChallenges is { } list)
            OnTodaysChallengesFetch(list);
    }

    public async Task CheckRefresh()
    {
        var today = time.GetBeiJingTime().AddHours(-RefreshHour).DayOfYear;
        if (store.GetInt(LastDayKey, -1) == today)
            return;
        store.SetInt(LastDayKey, today);
        Log.Message("Task Refreshed");
        todaysChallenges = null;
        if (await source.Fetch() is not { } fetched)
            return;
        OnTodaysChallengesFetch?.Invoke(fetched);
        todaysChallenges = fetched;
        Save();
    }

    public void Action(string actionId, int incrementBy)
    {
        if (todaysChallenges?.challenges is not { } tasks)
            return;
        var counting = tasks
            .Select((task, index) => new TempChallenge(index, task))
            .Where(entry => entry.challenge.actionId == actionId)
            .ToList();
        if (counting.Count == 0)
        {
            Log.Warning("No Action Id found!");
            return;
        }
        var wereAllComplete = tasks.All(task => task.completed);
        foreach (var (index, task) in counting)
            Advance(task, index, incrementBy);
        if (!wereAllComplete && tasks.All(task => task.completed))
            Log.Message("All today's challenges complete");
        Save();
    }

    /// <summary>Writes the list with its progress and claim marks.</summary>
    public void Save()
    {
        if (todaysChallenges is not null)
            folder.WriteText(Constants.TODAYS_CHALLENGE_PATH, JsonSerializer.Serialize(todaysChallenges) + "\n");
    }

    private void Adopt(DC list)
    {
        todaysChallenges = list;
        Save();
        OnTodaysChallengesFetch?.Invoke(list);
    }

    private void Advance(DailyChallenge task, int index, int increment)
    {
        if (task.completed)
        {
            Log.Message(task.actionId + " Already Completed");
            return;
        }
        task.progress += increment;
        task.completed = task.progress >= task.maxProgress;
        OnChallengeActionDone?.Invoke(task, index);
        if (task.completed)
            Log.Message(task.actionId + " Challenge Completed");
    }
}
