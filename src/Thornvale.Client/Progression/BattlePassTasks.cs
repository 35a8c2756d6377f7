/*
 * Holds the task definitions and draws from them the sets that BattlePassManager gives a player
 * when a season begins. Each set gets its tasks drawn at random without repeats, then the resident
 * tasks. The manager later looks definitions up here by id to learn a task's target and whether it
 * completes once or repeatedly.
 */
using static Thornvale.Client.Progression.BattlePassTaskConst;

namespace Thornvale.Client.Progression;

/// <summary>The battle pass's tasks, and the draw of a season's weekly sets from them.</summary>
public static class BattlePassTasks
{
    /// <summary>
    /// A 30-day season runs into a fifth week: day 29 gives 29 / 7 + 1 = 5. A saved row with
    /// another number of sets is rejected on loading.
    /// </summary>
    public const int Weeks = 5;

    private const int WeeklyTasksPerSet = 3;

    /// <summary>Stands in the draw for the five role tasks together, so that a week has one of them at most.</summary>
    private const string AnyRole = "bpt005";

    public static IReadOnlyList<BattlePassTaskConfigInfo> weeklyTasks { get; } =
    [
        new(WIN_5, "胜利5场对战", 5),
        new(KILL_ASSIST_100, "达成100次击杀或助攻", 100),
        new(LOGIN_5, "累计登录5天", 5),
        new(RANKED_LADDER_10, "参加10场排位或天梯赛", 10),
        new(AnyRole, "使用5次射手/法师/坦克/战士/刺客", 5),
    ];

    public static IReadOnlyList<BattlePassTaskConfigInfo> professionTasks { get; } =
    [
        new(SHOOTER_5, "使用5次射手", 5),
        new(MAGE_5, "使用5次法师", 5),
        new(TANK_5, "使用5次坦克", 5),
        new(WARRIOR_5, "使用5次战士", 5),
        new(ASSASSIN_5, "使用5次刺客", 5),
    ];

    /// <summary>These are in every set, and start over whenever they are completed.</summary>
    public static IReadOnlyList<BattlePassTaskConfigInfo> residentTasks { get; } =
    [
        new(GAME_1, "每参加1场对战", 1),
        new(OUTPUT_DAMAGE_60000, "每对英雄输出60000点伤害", 60000),
        new(DAMAGE_RECEIVED_60000, "每承受英雄60000点伤害", 60000),
    ];

    /// <summary>
    /// Null means the id is unknown, and isWeeklyTask is then false as well.
    /// </summary>
    public static BattlePassTaskConfigInfo? GetBattlePassTask(string id, out bool isWeeklyTask)
    {
        var weekly = weeklyTasks.Concat(professionTasks).FirstOrDefault(task => task.id == id);
        isWeeklyTask = weekly is not null;
        return weekly ?? residentTasks.FirstOrDefault(task => task.id == id);
    }

    public static List<WeeklyBattlePassTask> GetCurrentSeasonAllTasks(Random random) =>
        [.. Enumerable.Range(0, Weeks).Select(_ => DrawWeek(random))];

    private static WeeklyBattlePassTask DrawWeek(Random random)
    {
        var tasks = GetRandomSelection(weeklyTasks, WeeklyTasksPerSet, random);
        // The placeholder is swapped for one role task, so the set still has three weekly tasks.
        if (tasks.RemoveAll(task => task.id == AnyRole) > 0)
            tasks.AddRange(GetRandomSelection(professionTasks, 1, random));
        // Asking for the full count keeps all the resident tasks and only shuffles their order.
        tasks.AddRange(GetRandomSelection(residentTasks, residentTasks.Count, random));
        return new() { taskInfos = tasks };
    }

    private static List<BattlePassTaskInfo> GetRandomSelection(
        IReadOnlyList<BattlePassTaskConfigInfo> definitions,
        int count,
        Random random
    )
    {
        // New progress objects are made on each call, so weeks never share progress, and the
        // shuffle leaves the definitions in order.
        var tasks = definitions.Select(definition => new BattlePassTaskInfo { id = definition.id }).ToArray();
        random.Shuffle(tasks);
        return [.. tasks.Take(count)];
    }
}
