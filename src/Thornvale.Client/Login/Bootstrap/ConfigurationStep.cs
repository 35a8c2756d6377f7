/*
 * Fills the profile with settings for ranks, quick matches, bots and testers. The methods are
 * separate steps that PlayerBootstrap starts side by side, so none may count on another having
 * finished. Most values come from the cloud, the bots' strength from a content file, and the quick
 * match settings from a local file until the cloud answers.
 */
using System.Text.Json;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Ranking;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>What the operator and the build have set for ranks, matching, bots and testers.</summary>
internal sealed class ConfigurationStep(LoginServices services) : BootstrapStep(services)
{
    private const string QuickMatchFallback = "/Thornvale/ConfigFile/QuickMatchConfig.json";
    private const string aiIncreaseConfig = "bots/strength.json";

    public async Task InitQualifyingData() => User.rankConfigData = [.. await Storage.GetQualifyingConfigData()];

    /// <summary>Matchmaking reads this every frame, so the fallback stands in until the row is there.</summary>
    public async Task InitQuickMatchConfig()
    {
        // Set before the first wait, so the profile has a configuration as soon as the step
        // starts. A missing row or column leaves it standing.
        User.quickMatchConfig = ReadFallback() ?? new();
        if (await Storage.GetHeroPriceList() is not { } prices)
            return;
        User.quickMatchConfig = prices.Get<QuickMatchConfig>("quickMatchConfig") ?? User.quickMatchConfig;
        User.rankRewardInfos = prices.Get<List<RankRewardInfos>>("rankRewards") ?? [];
        User.isAdTrialHero = prices.GetBool("isAdTrialHero");
    }

    /// <summary>
    /// Works without waiting and returns a finished task to fit the list of steps. A missing or
    /// broken file throws, which Run logs as a failed step.
    /// </summary>
    public Task InitAiIncreaseConfig()
    {
        var path = Path.Combine(Services.Stage.Art.ContentFolder, aiIncreaseConfig);
        User.aiIncreaseData = JsonSerializer.Deserialize<AiIncreaseData>(File.ReadAllText(path));
        return Task.CompletedTask;
    }

    public async Task InitFriendInfo()
    {
        // The flags below depend on ObjectId, so Answer drops a reply that comes after the sign-in
        // has changed. Without a row all three values stay as they are.
        if (await Answer(Storage.GetTestUsers()) is not { } row)
            return;
        User.isForceStartMatch = row.Get<List<string>>("testUsers")?.Contains(User.ObjectId!) == true;
        User.anchors = row.Get<List<string>>("anchors") ?? User.anchors;
        User.isAnchor = User.anchors.Contains(User.ObjectId!);
    }

    /// <summary>
    /// Null when the file is missing or cannot be opened, and the caller then uses default
    /// settings. Other errors pass through and end the step.
    /// </summary>
    private QuickMatchConfig? ReadFallback()
    {
        try
        {
            return Services.Profile.Data.ReadJson<QuickMatchConfig>(QuickMatchFallback);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{QuickMatchFallback} cannot be read: {error.Message}");
            return null;
        }
    }
}
