using Thornvale.Client.Cloud;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Results.Scoring;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Ranking.Rules;

/// <summary>The player's ranked row: loads it, begins new seasons, and saves what the rules make of it.</summary>
public sealed class RankedLadder(UserManager user, CloudDataStorage storage, KeyValueStore store, TimeProvider clock)
{
    private const string RoundsKey = "local_Qualifying_rounds";

    /// <summary>Raised by <see cref="Init"/> with the last standing of the row's season and the first of this one.</summary>
    public event Action<RankStanding, RankStanding>? SeasonBegan;

    public int currentSeasonIndex { get; } = Seasons.IndexAt(clock.GetUtcNow());
    public DateTime seasonEndTime => Seasons.EndOf(currentSeasonIndex);

    /// <summary>How many matches on this device have moved a performance score.</summary>
    public int QualifyingRounds
    {
        get => store.GetInt(RoundsKey);
        private set => store.SetInt(RoundsKey, value);
    }

    /// <summary>The standing in the current season; null when signed out or when the row cannot be read.</summary>
    /// <param name="resetHeroPower">Called once for every season that has passed.</param>
    public async Task<RankStanding?> Init(Action resetHeroPower)
    {
        if (await LoadOrCreate() is not { } loaded)
            return null;
        // A row of a later season (the clock has been set back) is reset as well, with no decay.
        if (loaded.seasonIndex == currentSeasonIndex)
            return CopyToProfile(loaded);
        var standing = CopyToProfile(SeasonReset(loaded));
        for (var season = loaded.seasonIndex; season < currentSeasonIndex; season++)
            resetHeroPower();
        SeasonBegan?.Invoke(loaded, standing);
        return standing;
    }

    /// <summary>
    /// The standing in the current season, as <see cref="Init(Action)"/>, once hero power has loaded. A season that has
    /// passed resets hero power too: before the load there would be nothing to reset, and the row, by then in the new
    /// season, would never ask for the reset again.
    /// </summary>
    /// <param name="isWanted">Asked once hero power is there; false drops the load before the row is read.</param>
    public async Task<RankStanding?> Init(HeroPowerManager heroPower, Func<bool> isWanted)
    {
        await heroPower.Loaded;
        return isWanted() ? await Init(heroPower.ResetHeroPower) : null;
    }

    /// <summary>
    /// Works out what a match that has just ended does to the row, and writes nothing. The verdict is null when the row's
    /// level has no tier; <c>IsRead</c> is false, and the match must not be booked, when the row cannot be read.
    /// </summary>
    /// <remarks>A player invited into a ranked room may never have opened the ranked screen, so the row is made here.</remarks>
    public async Task<(bool IsRead, RankedVerdict? Verdict)> Judge(MatchScoring scoring)
    {
        if (await LoadOrCreate() is not { } old)
            return (false, null);
        var match = RankedMatch.Of(scoring);
        return RankTier.Of(user, old.level) is { } tier
            ? (true, new(RankedRules.UpdateQualifyingData(old, tier, match), match))
            : (true, null);
    }

    /// <summary>Saves what <see cref="Judge"/> found, noting the record that it settles, on the device at once.</summary>
    public RankChange Book(RankedVerdict verdict, string recordId)
    {
        var (change, match) = verdict;
        if (!match.IsEffectiveGame)
            return change;
        var standing = Rate(change.New, match);
        Save(standing, settledRecordId: recordId).Forget();
        (user.rankLevel, user.hideScore, user.performanceScore) = (
            standing.level,
            standing.hideScore,
            standing.performanceScore
        );
        return change with { New = standing };
    }

    /// <summary>
    /// Settles a match that the player left, once: the row keeps the id of the record that it was settled for, so a start
    /// that stopped before the record id was cleared does not settle it again. Returns once the row is saved on the device.
    /// </summary>
    /// <returns>False when the row cannot be read.</returns>
    public async Task<bool> UpdateQualifyingData(bool isWin, int gameDuration, string recordId)
    {
        if (await LoadOrCreate() is not { } old)
            return false;
        CopyToProfile(old);
        if ((await storage.GetQualifyingData()).Value?.GetText("settledRecordId") == recordId)
            return true;
        var tiers = await storage.GetQualifyingConfigData();
        var standing = RankedRules.AfterLeaving(old, isWin, level => tiers[level - 1].GetInt("maxStars"));
        await Save(
            CopyToProfile(Rate(standing, new RankedMatch(isWin, gameDuration) { IsHangUp = true })),
            settledRecordId: recordId
        );
        return true;
    }

    private async Task<RankStanding?> LoadOrCreate()
    {
        var read = await storage.GetQualifyingData();
        if (!read.IsAbsent)
            return read.Value is { } row ? RankStanding.Of(row) : null;
        var first = new RankStanding { seasonIndex = currentSeasonIndex };
        await storage.InitQualifyingData(
            Seasons.LabelOf(currentSeasonIndex),
            currentSeasonIndex,
            first.level,
            first.integral,
            first.stars,
            first.hideScore,
            first.performanceScore,
            first.consecutiveWins
        );
        return first;
    }

    private RankStanding SeasonReset(RankStanding old)
    {
        var (level, stars) = Seasons.ResetLevel(
            old.level,
            old.stars,
            Math.Max(currentSeasonIndex - old.seasonIndex, 0)
        );
        var standing = new RankStanding
        {
            level = level,
            maxLevel = old.maxLevel,
            currentSeasonMaxLevel = level,
            stars = stars,
            seasonIndex = currentSeasonIndex,
            claimFirstRankRewards = old.claimFirstRankRewards,
        }.WithPerformance(old.performanceScore);
        Save(standing, Seasons.LabelOf(currentSeasonIndex), [.. old.claimRankRewards]).Forget();
        return standing;
    }

    private RankStanding Rate(RankStanding standing, RankedMatch match)
    {
        if (HiddenScores.IsRated(standing, match))
            QualifyingRounds++;
        return standing.WithPerformance(HiddenScores.GetPerformanceHideScore(user.performanceScore, standing, match));
    }

    private Task Save(
        RankStanding standing,
        string? seasonLabel = null,
        List<int>? claimsToRemove = null,
        string? settledRecordId = null
    ) =>
        storage.SaveQualifyingData(
            standing.level,
            standing.maxLevel,
            standing.currentSeasonMaxLevel,
            standing.stars,
            standing.hideScore,
            standing.performanceScore,
            standing.consecutiveWins,
            standing.consecutiveFails,
            standing.integral,
            seasonLabel,
            standing.seasonIndex,
            claimsToRemove,
            settledRecordId
        );

    private RankStanding CopyToProfile(RankStanding standing)
    {
        (user.rankLevel, user.rankStars) = (standing.level, standing.stars);
        (user.hideScore, user.performanceScore) = (standing.hideScore, standing.performanceScore);
        return standing;
    }
}
