/*
 * Builds the columns of the season's row and sends them through one MirroredRow, which Own
 * exposes. Season makes the column set without the claimed levels; Init and Reset add those and
 * write everything together, while Claim touches only the claimed levels.
 */
using Thornvale.Client.Progression;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"BattlePassForm": the season's level, tasks and claimed rewards.</summary>
internal sealed class BattlePassRow(PlayerSession session)
{
    private const string ReceivedLevels = "receivedLevels";

    private static readonly string[] MirroredColumns =
    [
        "userName",
        "level",
        "exp",
        "seasonName",
        "signinDate",
        "seasonStartTime",
        "seasonEndTime",
        "tasks",
        ReceivedLevels,
    ];

    public MirroredRow Own { get; } =
        new(session, RowClassNames.BattlePassForm, "local_battle_pass_data_", MirroredColumns)
        {
            AwaitsRepair = true,
            BacksModel = true,
        };

    /// <summary>
    /// Leaves out receivedLevels, so a caller that writes these columns alone does not state which
    /// rewards were claimed.
    /// </summary>
    public Columns Season(
        int level,
        int exp,
        string seasonName,
        string signinDate,
        DateTime startTime,
        DateTime endTime,
        List<WeeklyBattlePassTask> tasks
    ) =>
        new()
        {
            ["userName"] = session.User.UserName,
            ["level"] = level,
            ["exp"] = exp,
            ["seasonName"] = seasonName,
            ["signinDate"] = signinDate,
            ["seasonStartTime"] = startTime,
            ["seasonEndTime"] = endTime,
            ["tasks"] = tasks,
        };

    public Task Init(Columns season, List<int> receivedLevels) =>
        Own.Create(season.With(ReceivedLevels, receivedLevels));

    /// <summary>
    /// Signed out, this writes nothing and completes normally; signed in, a write that returns
    /// false becomes an exception, so the caller cannot mistake it for a finished reset.
    /// </summary>
    public async Task Reset(Columns season, List<int> receivedLevels)
    {
        if (session.IsSignedIn && !await Own.Write(season.With(ReceivedLevels, receivedLevels)))
            throw new InvalidOperationException("The battle pass cannot be reset before its row has been loaded.");
    }

    /// <summary>
    /// Passes just the new levels to AddUnique rather than a full replacement list; the caller must
    /// check the result, since a failed write is reported here as false and not thrown.
    /// </summary>
    public Task<bool> Claim(int[] levels) => Own.Write(row => row.AddUnique(ReceivedLevels, levels));
}
