/*
 * Plays one match from a fresh account and checks that the daily task, the account's level and the
 * pass moved on, then takes two free gifts and returns a day later. SeeTasks doubles as the wait
 * for the day's tasks, so it has to run before Progress, which reads them without a check for
 * null. The skipped day at the end of Play is what gives NextDay its new tasks.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Login;
using Thornvale.Client.Progression;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A match moves the daily tasks, the account level and the pass on; the next day's tasks start afresh.</summary>
internal sealed class TasksJourney : Journey
{
    public override string Summary =>
        "Plays a match, sees tasks, level and pass advance, and finds new tasks the next day.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [NextDay];

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        await SeeTasks(player, "tasks-before");
        Player.Check(Progress(TaskConstants.DAILY_START_MATCH_3) == 0);
        // Taken before the match, as the check afterwards asks only that the total has grown, not
        // by how much.
        var passExp = await PassExp(player);

        await player.Click("QuickMatch");
        var match = await player.QueueAndPlay(MatchModeType.Matching);
        await player.PlayToTheEnd(match);
        await player.Click("继续");
        await player.Click("返回大厅");
        // The result screen's buttons start a change of scene, so the lobby must be back before
        // its Tasks button can be pressed.
        await player.Until(() => player.Stage.Scenes.Find(LoginManager.LobbySceneName) is not null, NetworkPatience);

        await SeeTasks(player, "tasks-after");
        Player.CheckEqual(1f, Progress(TaskConstants.DAILY_START_MATCH_3));
        var user = UserManager.Instance;
        // Either sign will do, because a rise in level may leave the exp of the new level at zero.
        await player.Until(() => user.PlayerXP > 0 || user.PlayerLevel > 1, NetworkPatience, "the match's exp");
        Player.Check(await PassExp(player) > passExp, "the match adds pass exp");
        // Single fails the journey if the task is missing from the week's list or stands in it
        // twice.
        var game = BattlePassManager.Instance.currentWeeklyTasks!.taskInfos.Single(task =>
            task.id == BattlePassTaskConst.GAME_1
        );
        Player.CheckEqual(1, game.count);
        player.Notes["passExp"] = $"{BattlePassManager.Instance.exp}";
        await player.Click("BattlePass");
        await player.Click("战令任务");
        await player.Shot("pass-tasks");
        await player.Click("Back");
        await TakeFreeCoins(player);
        await player.Skip(TimeSpan.FromDays(1));
    }

    // The free gifts' first steps, of coins and of cash, pay at once and then wait four hours.
    private static async Task TakeFreeCoins(Player player)
    {
        // Both readings come from the stored account row and not from the screen, so the gifts
        // must have reached storage: 100 coins and 100 cash more than before.
        var before = await player.StoredRow("UserForm");
        await player.Click("Benefits");
        await player.Shot("benefits");
        await player.Click("Benefit00Free");
        await player.Click("ClaimRewards");
        // The free button going away shows that the gift was taken, and is waited for before the
        // next one is pressed.
        await player.SeeNo("Benefit00Free");
        await player.Click("Benefit10Free");
        await player.Click("ClaimRewards");
        await player.SeeNo("Benefit10Free");
        await player.Shot("benefits-taken");
        await player.Click("Close");
        var after = await player.StoredRow("UserForm");
        Player.CheckEqual(
            (before.GetInt("coin") + 100, before.GetInt("cash") + 100),
            (after.GetInt("coin"), after.GetInt("cash"))
        );
    }

    private static async Task NextDay(Player player)
    {
        await player.EnterLobby();
        // While the tasks are not loaded the condition yields null, which the comparison with true
        // counts as not ready yet, so the wait goes on.
        await player.Until(
            () => UserManager.Instance.todaysChallenges?.challenges.All(task => task.progress == 0) == true,
            NetworkPatience,
            "the new day's tasks"
        );
        await SeeTasks(player, "tasks-next-day");
        Player.CheckEqual(player.Notes["passExp"], $"{await PassExp(player)}");
    }

    /// <summary>
    /// Fails if the day's list has no task with this action, so the asked task has to be among
    /// those dealt to the account.
    /// </summary>
    private static float Progress(string action) =>
        UserManager.Instance.todaysChallenges!.challenges.First(task => task.actionId == action).progress;

    private static async Task<int> PassExp(Player player)
    {
        await player.Until(() => BattlePassManager.Instance.IsLoaded, NetworkPatience, "the pass to load");
        // Turns level and exp into one running total, so that a rise in level does not look like a
        // loss. Level 1 adds nothing; level 3 with 40 exp counts as two full levels plus 40.
        return (BattlePassManager.Instance.level - 1) * BattlePassManager.maxExp + BattlePassManager.Instance.exp;
    }

    private static async Task SeeTasks(Player player, string shot)
    {
        await player.Until(() => UserManager.Instance.todaysChallenges is not null, NetworkPatience, "today's tasks");
        await player.Click("Tasks");
        await player.See("Task1");
        await player.Shot(shot);
        await player.Click("Back");
    }
}
