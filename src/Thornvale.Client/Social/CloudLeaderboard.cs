using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Entries = System.Collections.Generic.IReadOnlyList<Thornvale.Client.Platform.Leaderboards.RankingEntry>;

namespace Thornvale.Client.Social;

/// <summary>Uploads a match's ladder and honour scores and reads the boards. A read is null when signed out or after a failure.</summary>
public sealed class CloudLeaderboard(LeaderboardClient boards, UserManager user)
{
    private const int LadderLength = 200;
    private const int HonorRollLength = 50;

    private static readonly string[] WinsAndLosses = [BoardNames.Win, BoardNames.Fail];

    private readonly StartedWork uploads = new();

    public static CloudLeaderboard Instance
    {
        get => field ?? throw new InvalidOperationException("The social layer has not been installed.");
        set;
    }

    private bool IsSignedIn => user.ObjectId is not null;

    public static int GetAddLeaderScore(float mvpScore, bool isMvp, bool isWin) =>
        LadderScores.GetAddLeaderScore(mvpScore, isMvp, isWin);

    public int GetHonorScore(bool isMvp, float mvpScore) =>
        HonorScores.Of(isMvp, mvpScore, HonorScores.Tier(user.rankLevel, user.rankStars, user.LadderScore));

    /// <summary>Starts the upload of a ladder match, and gives the change of the ladder score at once.</summary>
    public int UpdateLeaderboardStatistics(float mvpScore, bool isMvp, bool isWin)
    {
        var change = GetAddLeaderScore(mvpScore, isMvp, isWin);
        if (IsSignedIn)
            uploads.Start(
                UpdateStatistics(new(isWin ? BoardNames.Win : BoardNames.Fail, 1), new(BoardNames.Score, change))
            );
        return change;
    }

    /// <summary>Starts the uploads for the player and, when it is known, for the player's country.</summary>
    public void UpdateHonorRoll(string? key, int honorScore)
    {
        if (!IsSignedIn)
            return;
        if (!string.IsNullOrEmpty(key))
            uploads.Start(UpdateCountry(key, honorScore));
        uploads.Start(UpdateStatistics(new Statistic(BoardNames.PersonalHonorRoll, honorScore)));
    }

    /// <summary>Completes once every started upload has.</summary>
    public Task WhenIdle() => uploads.WhenIdle();

    public Task<Entries?> GetLeaderboard() => Read(new(BoardNames.Score, LadderLength, Statistics: WinsAndLosses));

    public Task<Entries?> GetGroupLeaderboard(IReadOnlyCollection<string> ids) =>
        Read(new(BoardNames.Score, ids.Count, [.. ids], WinsAndLosses));

    public Task<Entries?> GetOwnerLeaderboard(string userId) => GetGroupLeaderboard([userId]);

    public Task<Entries?> GetHonorRoll() => Read(new(BoardNames.HonorRoll, HonorRollLength));

    public Task<Entries?> GetPersonalHonorRoll() => Read(new(BoardNames.PersonalHonorRoll, HonorRollLength));

    public Task<Entries?> GetOwnNationalHonorRank(string? key) => Read(new(BoardNames.HonorRoll, 1, [key ?? ""]));

    public Task<Entries?> GetOwnHonorRank(string userId) => Read(new(BoardNames.PersonalHonorRoll, 1, [userId]));

    private Task UpdateStatistics(params Statistic[] statistics) =>
        Upload(() => boards.AddToPlayer(statistics), error => Log.Error(error.ForLog()));

    private Task UpdateCountry(string code, int honorScore) =>
        Upload(
            async () =>
            {
                await boards.AddToCountry(code, new Statistic(BoardNames.HonorRoll, honorScore));
                Log.Message($"更新成功: {code} +{honorScore}");
            },
            error => Log.Error($"请求失败: {error.Code} {error.Message}")
        );

    /// <summary>
    /// The first wait for a match that the server is still deciding; each after it is twice as long. A board moves
    /// once for each match the server has decided, so the same report may wait for the decision and be sent again.
    /// </summary>
    public TimeSpan FirstWait { get; init; } = TimeSpan.FromSeconds(1);

    private const int MostWaits = 5;

    private async Task Upload(Func<Task> upload, Action<CloudException> failed)
    {
        for (var waits = 0; ; waits++)
        {
            try
            {
                await upload();
                return;
            }
            catch (CloudException error) when (error.Code == CloudErrors.NotDecided && waits < MostWaits)
            {
                Log.Warning($"A board's report waits for a match's decision: {error.Message}");
                await Task.Delay(FirstWait * (1 << waits));
            }
            catch (CloudException error)
            {
                failed(error);
                return;
            }
        }
    }

    private async Task<Entries?> Read(BoardQuery query)
    {
        try
        {
            return IsSignedIn ? await boards.Read(query) : null;
        }
        catch (CloudException error)
        {
            Log.Error(error.ForLog());
            return null;
        }
    }
}
