/*
 * Records a match in two stages: AddInfo and AddRecord create unfinished rows and return their
 * ids, then CompleteInfo and CompleteRecord fill those rows in by id. A player's record carries
 * the id of the match summary, so the summary has to be added first. History and counts read
 * finished records alone, through one shared query. Signed out, nothing is saved or queried.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"CompetitionInfoForm" and "CompetitionRecordForm": a match's summary and each player's result in it.</summary>
internal sealed class MatchRecordRows(PlayerSession session)
{
    /// <summary>
    /// Stored in winTeam when the summary is created, until CompleteInfo writes the result.
    /// </summary>
    private const int NoWinnerYet = -1;

    /// <summary>
    /// Finished-match counts by user id, kept from the first count for as long as this object
    /// lives.
    /// </summary>
    private readonly Dictionary<string, int> totalFieldData = [];

    public Task<string?> AddInfo() => Add(CompetitionInfoForm, Summary("", "", "", NoWinnerYet, 0));

    public async Task CompleteInfo(
        string objectId,
        string totalScore,
        string teamA,
        string teamB,
        int winTeam,
        int gameDuration
    )
    {
        try
        {
            // Only the refused condition is swallowed below; any other cloud error still reaches
            // the caller.
            await Complete(CompetitionInfoForm, objectId, Summary(totalScore, teamA, teamB, winTeam, gameDuration));
        }
        catch (CloudException error) when (error.Code == CloudErrors.ConditionFailed)
        {
            // Another player of the match wrote the summary first.
        }
    }

    /// <summary>
    /// The result columns start out as a loss with zero values, so the row has all its columns
    /// before the match ends.
    /// </summary>
    public Task<string?> AddRecord(string name, string competitionInfoId, long heroGuid, string type, int teamId) =>
        Add(
            CompetitionRecordForm,
            Result(heroGuid, isWin: false, isMvp: false, kda: "", equipmentId: "", gameDuration: 0, score: 0)
                .With("isFinish", false)
                .With("userId", session.UserId)
                .With("userName", name)
                .With("competitionInfoId", competitionInfoId)
                .With("type", type)
                .With("teamId", teamId)
        );

    /// <summary>
    /// The finished mark travels in the same save as the result, so history never shows a record
    /// marked finished but still holding its starting values.
    /// </summary>
    public Task CompleteRecord(string objectId, Columns result) =>
        Complete(CompetitionRecordForm, objectId, result.With("isFinish", true));

    public async Task<CloudObject?> Get(string className, string objectId) =>
        session.IsSignedIn ? (await session.Cloud.Query(className).Get(objectId)).OrThrow() : null;

    /// <summary>
    /// Pages count from zero, newest update first: a limit of 20 and page 2 skip 40 records and
    /// return the next 20 at most.
    /// </summary>
    public Task<IReadOnlyList<CloudObject>?> GetHistory(string userId, int limit, int pages) =>
        session.Find(FinishedBy(userId).OrderByDescending("updatedAt").Skip(limit * pages).Limit(limit));

    public async Task<int> CountFinished(string userId)
    {
        // This zero is not stored, so the real count is still fetched after signing in.
        if (!session.IsSignedIn)
            return 0;
        // Two calls may both miss and count while the other waits; TryAdd then keeps the first
        // number stored instead of throwing on the duplicate key.
        if (!totalFieldData.TryGetValue(userId, out var count))
            totalFieldData.TryAdd(userId, count = await FinishedBy(userId).Count());
        return count;
    }

    public static Columns Result(
        long heroGuid,
        bool isWin,
        bool isMvp,
        string kda,
        string equipmentId,
        int gameDuration,
        float score
    ) =>
        new()
        {
            ["heroGuid"] = heroGuid,
            ["isWin"] = isWin,
            ["isMvp"] = isMvp,
            ["kda"] = kda,
            ["equipmentId"] = equipmentId,
            ["gameDuration"] = gameDuration,
            ["score"] = score,
        };

    private static Columns Summary(string totalScore, string teamA, string teamB, int winTeam, int gameDuration) =>
        new()
        {
            ["totalScore"] = totalScore,
            ["TeamA"] = teamA,
            ["TeamB"] = teamB,
            ["winTeam"] = winTeam,
            ["gameDuration"] = gameDuration,
        };

    private CloudQuery FinishedBy(string userId) =>
        session.RowsOf(CompetitionRecordForm, userId).WhereEqualTo("isFinish", true);

    /// <summary>
    /// The id is read after the save, since the caller needs it to complete the row later.
    /// </summary>
    private async Task<string?> Add(string className, Columns columns)
    {
        var row = session.NewRow(className, columns);
        if (session.IsSignedIn)
            await row.Save();
        return row.ObjectId;
    }

    /// <summary>
    /// Saves the row directly, so a failure arrives as the exception that CompleteInfo sorts by its
    /// code.
    /// </summary>
    private Task Complete(string className, string objectId, Columns columns) =>
        session.IsSignedIn ? session.Reference(className, objectId, columns).Save() : Task.CompletedTask;
}
