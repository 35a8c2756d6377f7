using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression;

/// <summary>Sets up what a player progresses in between matches: daily tasks, account level and battle pass.</summary>
public sealed record Retention(DailyTaskSettings dailyChallenges, bool usePlayerLevel = true)
{
    /// <summary>Everything switched on, with the tasks that come with the game.</summary>
    public static Retention Standard(string contentFolder) =>
        new(new DailyTaskSettings { jsonFile = Path.Combine(contentFolder, "progression", "daily-tasks.json") });

    /// <summary>To be called on the main thread, after the cloud layer has been installed.</summary>
    public void Install(Profile profile, DateTimeUtil time)
    {
        BattlePassManager.Instance = new(CloudDataStorage.Instance, time.Clock, Random.Shared);
        PlayerLevel.instance = usePlayerLevel ? new(UserManager.Instance, profile.Store) : null;
        DailyChallenges.instance = dailyChallenges.useDailyChallenges
            ? new(new DailyTaskSource(dailyChallenges), profile.Data, profile.Store, time)
            : null;
        DailyChallenges.instance?.Start().Forget();
    }
}
