using Thornvale.Client.Cloud;
using Thornvale.Client.Social;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Matchmaking;

/// <summary>Loads what matching needs to know of the player: settings, match level and ladder score.</summary>
public sealed class PlayerRecords(MenuManager hub)
{
    /// <summary>The player's builds, layout and settings are in <see cref="UserManager"/>, or never will be.</summary>
    public event Action? SettingsLoaded;

    /// <summary>The custom row was read, or found missing and created, so its builds may be added to.</summary>
    public bool IsCustomDataRead { get; private set; }

    /// <summary>Settles a match that was left unfinished, and answers whether it counts as won; null without one.</summary>
    public Func<Task<bool?>>? GetOfflineResults { get; set; }

    private UserManager User => hub.User;

    private CloudDataStorage Storage => hub.Services.Storage;

    internal async Task Init()
    {
        var userId = User.ObjectId;
        if (userId is not null)
            await LoadSettings(userId);
        if (!hub.IsDestroyed)
            SettingsLoaded?.Invoke();
        if (userId is null || !IsStill(userId))
            return;
        await LoadStatistics(userId);
        var ladderEntry = await CloudLeaderboard.Instance.GetOwnerLeaderboard(userId);
        if (IsStill(userId))
            User.LadderScore = LadderScores.Of(ladderEntry);
    }

    private bool IsStill(string userId) => User.ObjectId == userId;

    private async Task LoadSettings(string userId)
    {
        var read = await Storage.GetCustomData();
        if (!IsStill(userId))
            return;
        IsCustomDataRead = !read.IsFailed;
        if (read.IsAbsent)
            Storage.InitCustomData(null, null, null);
        if (read.Value is not { } row)
            return;
        User.preparation = row.Get<Dictionary<string, string>>("preparation") ?? User.preparation;
        User.customLayout = row.Get<Dictionary<string, string>>("customLayout") ?? User.customLayout;
        User.internalSetting = row.Get<Dictionary<string, float>>("internalSetting") ?? User.internalSetting;
    }

    // After a failed read nothing is written, and an unfinished match waits for the next visit to the lobby.
    internal async Task LoadStatistics(string userId)
    {
        var read = await Storage.GetBattleData(userId);
        var matchData = read.IsAbsent
            ? MatchStatistics.Starting(await Storage.GetTotalField(userId))
            : read.Value?.Get<Dictionary<string, int>>("matchData") ?? User.matchData;
        if (read.IsFailed || !IsStill(userId))
            return;

        var statistics = new MatchStatistics(User.matchData = matchData);
        if (read.IsAbsent)
            Storage.InitBattleData(statistics.TotalField, matchData, rankingData: null);
        if (await SettleUnfinishedMatch() is { } isWon && IsStill(userId))
        {
            statistics.Settle(isWon);
            Storage.SetBattleData(statistics.TotalField, matchData, rankingData: null, CloudDataStorage.Unchanged);
        }
        (hub.matchLevel, User.totalField, User.isRookie) = (
            statistics.Level,
            statistics.TotalField,
            statistics.IsRookie
        );
        User.consecutiveWinMVPCount = read.Value?.GetInt("consecutiveWinMVPCount") ?? 0;
    }

    private async Task<bool?> SettleUnfinishedMatch()
    {
        try
        {
            return GetOfflineResults is null ? null : await GetOfflineResults();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }
}
