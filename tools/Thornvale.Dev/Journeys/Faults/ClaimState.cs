using System.Text.Json;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// What the claims of the sign-in board, the daily tasks and the pass leave: their marks, and the notes of the claims
/// paid, read from the server through a sign-in of its own and from the task list on Moss's device.
/// </summary>
/// <param name="RowNotes">The claims whose coins and cash the user row notes as paid.</param>
/// <param name="LadderNotes">The claims whose keys the chest ladder's row notes as paid.</param>
internal sealed record ClaimState(
    int SignInDay,
    string SignInTime,
    int PassLevel,
    DateTime SeasonStart,
    IReadOnlyList<int> ReceivedLevels,
    IReadOnlySet<string> RowNotes,
    IReadOnlySet<string> LadderNotes,
    IReadOnlyList<DailyChallenge> Tasks
)
{
    public const string Notes = "paidClaimIds";

    public static async Task<ClaimState> Read(Uri server, string profile)
    {
        var moss = await MossSession.On(server);
        var (account, ladder, pass) = (
            await moss.RowOf("UserForm"),
            await moss.RowOf("InheritForm"),
            await moss.RowOf("BattlePassForm")
        );
        return new(
            account.GetInt("signInDay"),
            account.GetText("signInTime"),
            pass.GetInt("level"),
            pass.GetDate("seasonStartTime") ?? throw new JourneyFailure("Moss's pass has no season"),
            [.. (pass.Get<List<int>>("receivedLevels") ?? []).Order()],
            NotesOf(account),
            NotesOf(ladder),
            TaskList.Read(profile).challenges
        );
    }

    /// <summary>Whether the user row notes the first claim of the task, on whatever day.</summary>
    public bool IsTaskPaid(string challengeId) =>
        RowNotes.Any(note => note.StartsWith("task/", StringComparison.Ordinal) && note.EndsWith($"/{challengeId}"));

    public override string ToString() =>
        $"sign-in slot {SignInDay} on {SignInTime}, pass level {PassLevel} with [{string.Join(' ', ReceivedLevels)}] "
        + $"claimed, paid [{string.Join(' ', RowNotes)}] and keys [{string.Join(' ', LadderNotes)}], "
        + $"tasks {JsonSerializer.Serialize(Tasks.Select(task => (task.challengeId, task.completed, task.rewardReceived)))}";

    private static HashSet<string> NotesOf(CloudObject row) =>
        [.. row.GetText(Notes).Split(' ', StringSplitOptions.RemoveEmptyEntries)];
}
