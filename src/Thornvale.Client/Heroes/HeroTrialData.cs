using System.Text.Json;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Heroes;

/// <summary>A free trial of a locked hero, kept on this device.</summary>
/// <param name="key">The hero's name.</param>
/// <param name="endTimestamp">In Unix seconds.</param>
/// <param name="count">The videos credited to it.</param>
public sealed record HeroTrialData(string key, long endTimestamp, int count)
{
    public const string StoreKey = "local_hero_trial_data";

    public static List<HeroTrialData> Running(KeyValueStore store, long now)
    {
        if (!store.HasKey(StoreKey))
            return [];
        try
        {
            var trials = JsonSerializer.Deserialize<List<HeroTrialData?>>(store.GetString(StoreKey)) ?? [];
            return [.. trials.OfType<HeroTrialData>().Where(trial => trial.endTimestamp >= now)];
        }
        catch (JsonException unreadable)
        {
            Log.Warning($"The stored hero trials cannot be read: {unreadable.Message}");
            return [];
        }
    }
}
