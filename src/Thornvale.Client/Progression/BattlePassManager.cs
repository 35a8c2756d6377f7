using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Progression;

/// <summary>The player's battle pass: the season's level, its weekly tasks and the rewards claimed.</summary>
public sealed class BattlePassManager(CloudDataStorage storage, TimeProvider clock, Random random)
{
    public const int maxLevel = 60;
    public const int maxExp = 2000;
    public const int weeklyTaskExpValue = 3000;
    public const int dailyTaskExpValue = 400;

    /// <summary>The most that one week's tasks can earn.</summary>
    public const int canGainedMaxExp = 30000;

    private const string SeasonName = "战令";
    private const string RetiredSeasonName = "S1赛季";

    private BattlePassSeason season;
    private int loadsBegun;

    public static BattlePassManager Instance
    {
        get => field ?? throw new InvalidOperationException("The battle pass has not been installed.");
        set;
    }

    public string seasonName { get; private set; } = SeasonName;

    /// <summary>0 until the pass has been loaded.</summary>
    public int level { get; set; }
    public int exp { get; private set; }

    /// <summary>The week of the season, from 1, into whose set tasks are reported. It is fixed at sign-in.</summary>
    public int cycle { get; set; } = 1;

    /// <summary>The week that sign-in found, whose set holds the week's sign-in chest whatever <see cref="cycle"/> is.</summary>
    private int signinCycle = 1;

    /// <summary>The last UTC day on which a sign-in was counted.</summary>
    public string signinDate { get; private set; } = "";
    public List<int> receivedLevels { get; private set; } = [];

    /// <summary>The claimed levels that have yet to be handed to the cloud.</summary>
    public List<int> addReceivedLevels { get; } = [];
    public List<WeeklyBattlePassTask> currentSeasonAllTasks { get; private set; } = [];

    public bool IsLoaded => currentSeasonAllTasks.Count > 0;
    public DateTime seasonStartTime => season.Start;
    public DateTime seasonEndTime => season.End;
    public DateTime thisWeekEndTime => season.EndOfWeek(cycle);
    public WeeklyBattlePassTask? currentWeeklyTasks => IsLoaded ? GetWeeklyTasks(signinCycle) : null;

    private DateTime Now => clock.GetUtcNow().UtcDateTime;

    public static int GetCanGainedExp(int gain, int earned, int cap) => Math.Min(gain, cap - earned);

    /// <summary>Loads the signed-in player's pass, or begins the season for them. A failure leaves it unloaded.</summary>
    public async Task Init()
    {
        var load = ++loadsBegun;
        Unload();
        var read = await storage.GetBattlePassData();
        if (load != loadsBegun)
            return;
        try
        {
            await TakeUp(read.OrThrow());
            cycle = signinCycle = season.WeekAt(Now);
            LoginGame();
        }
        catch (Exception error) when (error is CloudException or JsonException or InvalidOperationException)
        {
            Unload();
            Log.Warning($"The battle pass was not loaded: {error.Message}");
        }
    }

    /// <summary>
    /// Advances a task of the week that tasks are reported into. The caller saves once it has reported everything. A week
    /// that has ended, or is yet to come, earns nothing: only this week by the calendar, or the one before for a session
    /// that began in it, is kept by the server.
    /// </summary>
    public void Action(string taskId, int incrementBy)
    {
        if (!IsLoaded || cycle > season.WeekAt(Now) || cycle < season.WeekAt(Now) - 1)
            return;
        if (GetWeeklyTasks(cycle) is not { exp: < canGainedMaxExp } week)
            return;
        var task = week.taskInfos.Find(task => task.id == taskId);
        if (task is null || BattlePassTasks.GetBattlePassTask(taskId, out var isWeekly) is not { } definition)
            return;
        if (isWeekly)
            AdvanceOnce(week, task, definition.maxProgress, incrementBy);
        else
            AdvanceRepeatedly(week, task, definition.maxProgress, incrementBy);
    }

    /// <summary>Adds exp that does not count towards the week's cap.</summary>
    public void AddExp(int amount)
    {
        var total = exp + amount;
        var levelsGained = Math.Clamp(total / maxExp, 0, Math.Max(0, maxLevel - level));
        level += levelsGained;
        exp = Math.Min(total - levelsGained * maxExp, maxExp);
    }

    public void UpdateBattlePassData()
    {
        if (IsLoaded)
            storage.UpdateBattlePassData(
                level,
                exp,
                seasonName,
                signinDate,
                season.Start,
                season.End,
                currentSeasonAllTasks
            );
    }

    /// <summary>Hands the claimed levels to the cloud; false when the pass row could not be written.</summary>
    public Task<bool> UpdateBattlePassReceivedData()
    {
        var saving = storage.UpdateBattlePassReceivedData([.. addReceivedLevels]);
        addReceivedLevels.Clear();
        return saving;
    }

    public bool IsExistReward() => CanClaimLevelRewardsCount() > 0;

    public int CanClaimLevelRewardsCount() => Enumerable.Range(1, level).Except(receivedLevels).Count();

    public WeeklyBattlePassTask GetWeeklyTasks(int week) =>
        currentSeasonAllTasks[Math.Clamp(week, 1, BattlePassTasks.Weeks) - 1];

    private void Unload()
    {
        season = BattlePassSeason.At(Now);
        (seasonName, signinDate, level, exp, cycle, signinCycle) = (SeasonName, "", 0, 0, 1, 1);
        (receivedLevels, currentSeasonAllTasks) = ([], []);
        addReceivedLevels.Clear();
    }

    private async Task TakeUp(CloudObject? row)
    {
        if (row is not null && !IsOutdated(row))
        {
            Restore(row);
            return;
        }
        var tasks = BattlePassTasks.GetCurrentSeasonAllTasks(random);
        (level, currentSeasonAllTasks) = (1, tasks);
        await (
            row is null
                ? storage.InitBattlePassData(level, exp, seasonName, signinDate, season.Start, season.End, [], tasks)
                : storage.ResetBattlePassData(level, exp, seasonName, signinDate, season.Start, season.End, [], tasks)
        );
    }

    private bool IsOutdated(CloudObject row) =>
        row.GetDate("seasonEndTime") < season.End || row.GetText("seasonName") == RetiredSeasonName;

    private void Restore(CloudObject row)
    {
        if (
            row.GetDate("seasonStartTime") is not { } start
            || row.GetDate("seasonEndTime") is not { } end
            || row.Get<List<WeeklyBattlePassTask>>("tasks") is not { Count: BattlePassTasks.Weeks } tasks
        )
            throw new JsonException("Its row lacks the season's bounds or tasks.");
        season = new(start, end);
        (level, exp) = (row.GetInt("level"), row.GetInt("exp"));
        (seasonName, signinDate) = (row.GetText("seasonName"), row.GetText("signinDate"));
        receivedLevels = row.Get<List<int>>("receivedLevels") ?? [];
        currentSeasonAllTasks = tasks;
    }

    private void LoginGame()
    {
        var today = DateTimeUtil.FormatDay(Now);
        if (signinDate == today)
            return;
        Action(BattlePassTaskConst.LOGIN_5, 1);
        signinDate = today;
        UpdateBattlePassData();
    }

    private void AdvanceOnce(WeeklyBattlePassTask week, BattlePassTaskInfo task, int target, int increment)
    {
        if (task.progress >= target)
            return;
        task.progress += increment;
        if (task.progress >= target)
            Complete(week, task, weeklyTaskExpValue);
    }

    private void AdvanceRepeatedly(WeeklyBattlePassTask week, BattlePassTaskInfo task, int target, int increment)
    {
        for (task.progress += increment; task.progress >= target; task.progress -= target)
            Complete(week, task, dailyTaskExpValue);
    }

    private void Complete(WeeklyBattlePassTask week, BattlePassTaskInfo task, int worth)
    {
        var gain = GetCanGainedExp(worth, week.exp, canGainedMaxExp);
        AddExp(gain);
        week.exp += gain;
        task.count++;
    }
}
