using System.Globalization;
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Progression.SignIn;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// Makes the round's claim due before Moss's game starts: a sign-in board slot not yet claimed, completed tasks on the
/// device, or pass levels reached, as a day, a few matches or bought levels would.
/// </summary>
internal static class ClaimFixtures
{
    private static readonly string[] Plain = ["goldCoins", "cash", "keyCount"];

    public static BattlePassRewardConfig Track { get; } = BattlePassRewardConfig.Load(ContentFolder.Path);

    /// <summary>
    /// The content's daily tasks that the round completes, each in one round only, since the server pays a task once a
    /// day and the journey plays on one day. Those least likely to be completed by the rounds' own matches are claimed
    /// one at a time.
    /// </summary>
    public static IReadOnlyList<string> TasksOf(KillPoint point) =>
        (point.Moment, point.Victim) switch
        {
            (Moment.DailyTask, Victim.Client) => ["3"],
            (Moment.DailyTask, _) => ["5"],
            (Moment.AllDailyTasks, Victim.Client) => ["1", "2"],
            _ => ["4"],
        };

    public static string TaskIdOf(KillPoint point, int index) => TasksOf(point)[index];

    /// <summary>
    /// The board's slot due in the round, which the seed decides. The server pays the board once a day for each kind of
    /// prize, and a run plays its two board rounds on one day, so the round whose game is killed claims coins and the
    /// round whose server is killed cash or keys: over the seeds, coins, cash and keys all come up.
    /// </summary>
    public static int SlotOf(KillPoint point)
    {
        var slots = point.Victim == Victim.Client ? CoinSlots : OtherSlots;
        return slots[point.DelayMs % slots.Length];
    }

    private static readonly int[] CoinSlots =
    [
        .. Enumerable.Range(0, SignInBoard.Slots).Where(slot => SignInBoard.Rewards[slot].type == "coin"),
    ];

    private static readonly int[] OtherSlots = [.. Enumerable.Range(0, SignInBoard.Slots).Except(CoinSlots)];

    /// <summary>A day long past, which no other round uses, as the day of the last claim.</summary>
    public static string LastClaimOf(KillPoint point) =>
        new DateTime(2020, 1, 1).AddDays(point.Round).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);

    public static Task OpenTheBoard(Uri server, KillPoint point) =>
        Change(
            server,
            "UserForm",
            row =>
            {
                row.Set("signInDay", SlotOf(point));
                row.Set("signInTime", LastClaimOf(point));
            }
        );

    /// <summary>Completes the round's tasks of the day's list on the device, as matches would.</summary>
    public static void CompleteTasks(string profile, KillPoint point) => TaskList.Complete(profile, TasksOf(point));

    /// <summary>
    /// Raises the pass by one level that pays coins, cash or keys, or by three for a claim of all; the chests on the way
    /// count as claimed already, since opening them is the chest rounds' part.
    /// </summary>
    public static Task RaiseThePass(Uri server, ClaimState state, KillPoint point)
    {
        var level = state.PassLevel;
        for (var raised = 0; raised < (point.Moment == Moment.PassLevel ? 1 : 3); raised++)
            do level++;
            while (!IsPlain(level));
        var chests = Enumerable.Range(1, level).Where(it => !IsPlain(it)).ToList();
        return Change(
            server,
            "BattlePassForm",
            row =>
            {
                row.Set("level", level);
                row.AddUnique("receivedLevels", chests);
            }
        );
    }

    /// <summary>
    /// Opens the level of a pass chest round as the only one left to claim: the pass reaches it, and every other level
    /// reached counts as claimed.
    /// </summary>
    public static Task OpenAPassChest(Uri server, ClaimState state, KillPoint point)
    {
        var target = PassChest.LevelOf(state, point);
        var level = Math.Max(state.PassLevel, target);
        return Change(
            server,
            "BattlePassForm",
            row =>
            {
                row.Set("level", level);
                row.Set("receivedLevels", Enumerable.Range(1, level).Where(it => it != target).ToList());
            }
        );
    }

    public static bool IsPlain(int level) => Plain.Contains(Track.RowOf(level)?.rewardType);

    // The version is raised, as a write from another device would raise it, so that Moss's game takes the change. The
    // operator writes it, since a fixture may take back a claim, which no player may.
    public static async Task Change(Uri server, string className, Action<CloudObject> change)
    {
        var row = await (await MossSession.On(server)).RowOf(className);
        change(row);
        row.Increment("version", 1);
        var columns = JsonNode.Parse(row.ToText())!["columns"]!.AsObject().DeepClone().AsObject();
        columns["objectId"] = row.ObjectId;
        await ServerProcess.PutRows(server, new JsonObject { [className] = new JsonArray(columns) }.ToJsonString());
    }
}
