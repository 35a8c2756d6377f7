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
/// <param name="ExpNotes">The claims whose account exp the level row notes as paid.</param>
/// <param name="Exp">The account exp of every level reached, and of the current one so far.</param>
/// <param name="OwedChests">The claimed tier chests still to be opened, as the chest ladder's row holds them.</param>
/// <param name="OwedPicks">The claimed pick-one chests still to be picked, as the user row holds them.</param>
internal sealed record ClaimState(
    int SignInDay,
    string SignInTime,
    int PassLevel,
    DateTime SeasonStart,
    IReadOnlyList<int> ReceivedLevels,
    IReadOnlySet<string> RowNotes,
    IReadOnlySet<string> LadderNotes,
    IReadOnlySet<string> ExpNotes,
    int Exp,
    IReadOnlyList<DailyChallenge> Tasks,
    string OwedChests,
    string OwedPicks
)
{
    public const string Notes = "paidClaimIds";

    public static async Task<ClaimState> Read(Uri server, string profile)
    {
        var moss = await MossSession.On(server);
        var (account, ladder, pass, level) = (
            await moss.RowOf("UserForm"),
            await moss.RowOf("InheritForm"),
            await moss.RowOf("BattlePassForm"),
            await moss.RowOrNone("PlayerXpForm")
        );
        return new(
            account.GetInt("signInDay"),
            account.GetText("signInTime"),
            pass.GetInt("level"),
            pass.GetDate("seasonStartTime") ?? throw new JourneyFailure("Moss's pass has no season"),
            [.. (pass.Get<List<int>>("receivedLevels") ?? []).Order()],
            NotesOf(account),
            NotesOf(ladder),
            level is null ? [] : NotesOf(level),
            level is null ? 0 : ExpOf(level.GetInt("xpLevel"), level.GetInt("xpValue")),
            TaskList.Read(profile).challenges,
            ladder.GetText("owedChests") ?? "",
            account.GetText("owedPicks") ?? ""
        );
    }

    /// <summary>Whether the user row notes the first claim of the task, on whatever day.</summary>
    public bool IsTaskPaid(string challengeId) => IsTaskNoted(RowNotes, challengeId);

    /// <summary>Whether the level row notes the exp of the task's first claim, on whatever day.</summary>
    public bool IsTaskExpPaid(string challengeId) => IsTaskNoted(ExpNotes, challengeId);

    private static bool IsTaskNoted(IReadOnlySet<string> notes, string challengeId) =>
        notes.Any(note => note.StartsWith("task/", StringComparison.Ordinal) && note.EndsWith($"/{challengeId}"));

    private static int ExpOf(int level, int xp) =>
        Enumerable.Range(1, Math.Max(0, level - 1)).Sum(AccountLevel.NeedOf) + xp;

    public override string ToString() =>
        $"sign-in slot {SignInDay} on {SignInTime}, pass level {PassLevel} with [{string.Join(' ', ReceivedLevels)}] "
        + $"claimed, paid [{string.Join(' ', RowNotes)}], keys [{string.Join(' ', LadderNotes)}] and exp "
        + $"[{string.Join(' ', ExpNotes)}] to {Exp}, "
        + $"tasks {JsonSerializer.Serialize(Tasks.Select(task => new { task.challengeId, task.completed, task.rewardReceived }))}, "
        + $"owed chests \"{OwedChests}\" and picks \"{OwedPicks}\"";

    private static HashSet<string> NotesOf(CloudObject row) =>
        [.. row.GetText(Notes).Split(' ', StringSplitOptions.RemoveEmptyEntries)];
}
