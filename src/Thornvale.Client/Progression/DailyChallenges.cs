using Thornvale.Engine.Logging;

namespace Thornvale.Client.Progression;

/// <summary>How screens reach the process's <see cref="DailyTaskList"/>, which a setting can switch off.</summary>
public static class DailyChallenges
{
    public static DailyTaskList? instance { get; set; }

    private static DailyTaskList? Activated
    {
        get
        {
            if (instance is null)
                Log.Error("Daily Challenges not activated!");
            return instance;
        }
    }

    public static void AddOnTodaysChallengeFetchListener(Action<DC> handler) => Activated?.AddFetchListener(handler);

    public static void AddOnChallengeActionDoneListener(Action<DailyChallenge, int> handler) =>
        Activated?.OnChallengeActionDone += handler;

    /// <summary>For a lobby that is going away, which its listeners would otherwise keep alive.</summary>
    public static void RemoveListeners(Action<DC> onFetch, Action<DailyChallenge, int> onActionDone)
    {
        instance?.OnTodaysChallengesFetch -= onFetch;
        instance?.OnChallengeActionDone -= onActionDone;
    }

    public static void CheckRefresh() => Activated?.CheckRefresh().Forget();

    public static void Action(string actionId, int incrementBy) => Activated?.Action(actionId, incrementBy);

    public static void Save() => Activated?.Save();
}
