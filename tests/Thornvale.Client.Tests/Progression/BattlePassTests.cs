/*
 * Checks the rules of the battle pass away from its screens: which season and week an instant
 * belongs to, which tasks a week draws, how progress turns into exp and levels, and what survives
 * a restart or a failed read. Most of the pass tests start from Loaded, which swaps the drawn
 * tasks for named ones so that the sums are known. Restarted pushes pending writes, restarts the
 * device and loads a new manager, so what it returns has come through storage.
 */
using Thornvale.Client.Progression;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Testing;
using static Thornvale.Client.Progression.BattlePassTaskConst;

namespace Thornvale.Client.Tests.Progression;

public class BattlePassTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// The weeks match whole weeks since the start, cut toward zero, plus one: 1 January lies 319
    /// days before 15 November, and -45 + 1 = -44. Midnight on 15 December ends one season and
    /// starts the next, so it is inside neither and falls back to the first, where 30 days give
    /// week 5.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01 00:00", "2024-11-15", -44)]
    [InlineData("2024-12-14 23:59", "2024-11-15", 5)]
    [InlineData("2024-12-15 00:00", "2024-11-15", 5)]
    [InlineData("2025-01-14 00:00", "2024-11-15", 9)]
    [InlineData("2024-12-15 00:01", "2024-12-15", 1)]
    [InlineData("2024-12-22 00:00", "2024-12-15", 2)]
    public void A_season_holds_the_instants_strictly_inside_it_and_a_boundary_falls_back_to_the_first(
        DateTime now,
        DateTime start,
        int week
    )
    {
        var season = BattlePassSeason.At(now);
        Assert.Equal((start, start.AddDays(30), week), (season.Start, season.End, season.WeekAt(now)));
    }

    [Fact]
    public void A_week_has_three_weekly_tasks_with_any_role_task_last_and_then_the_resident_ones()
    {
        // A fixed set of seeds gives the same draws on each run, yet enough of them for all 12
        // task ids to turn up.
        var weeks = Enumerable.Range(0, 20).SelectMany(seed => BattlePassTasks.GetCurrentSeasonAllTasks(new(seed)));
        var sets = weeks.Select(week => week.taskInfos.Select(task => task.id).ToList()).ToList();

        Assert.All(sets, ids => Assert.Equal(6, ids.Distinct().Count()));
        Assert.All(sets, ids => Assert.Equal([GAME_1, OUTPUT_DAMAGE_60000, DAMAGE_RECEIVED_60000], ids[3..].Order()));
        // A role task's id starts with bpt005 and goes on; the bare prefix must not appear, and
        // neither of the first two places may hold a role task.
        Assert.DoesNotContain(sets, ids => ids.Contains("bpt005") || ids[..2].Any(id => id.StartsWith("bpt005")));
        Assert.Equal(12, sets.SelectMany(ids => ids).Distinct().Count());
    }

    [Fact]
    public Task Weekly_tasks_pay_once_and_resident_tasks_repeat_up_to_the_weeks_cap() =>
        AsNewPlayer(async device =>
        {
            var pass = await Loaded(device, WIN_5, KILL_ASSIST_100, OUTPUT_DAMAGE_60000);
            var week = pass.currentWeeklyTasks!;

            // WIN_5 pays 3000 at the first call and nothing at the second. 130,000 damage is two
            // rounds of 60,000 at 400 each with 10,000 left over, and MAGE_5 is not in the list,
            // so it adds nothing. The 3800 exp makes one level of 2000 and 1800 over.
            pass.Action(WIN_5, 7);
            pass.Action(WIN_5, 5);
            pass.Action(OUTPUT_DAMAGE_60000, 130_000);
            pass.Action(MAGE_5, 5);
            Assert.Equal((2, 1800, 3800), (pass.level, pass.exp, week.exp));
            Assert.Equal([(7, 1), (0, 0), (10_000, 2)], week.taskInfos.Select(task => (task.progress, task.count)));

            // With 28,000 of 30,000 used, the 3000 of KILL_ASSIST_100 is cut to 2000. The cap is
            // then reached, so another 60,000 damage does not even raise the count.
            week.exp = 28_000;
            pass.Action(KILL_ASSIST_100, 100);
            pass.Action(OUTPUT_DAMAGE_60000, 60_000);
            Assert.Equal((3, 1800, 30_000, 2), (pass.level, pass.exp, week.exp, week.taskInfos[2].count));

            // 1800 + 3000 = 4800 exp: 2000 of it buys level 60, and the 2800 left is cut to 2000
            // at the top level.
            pass.level = 59;
            pass.AddExp(3000);
            Assert.Equal((60, 2000), (pass.level, pass.exp));
        });

    [Fact]
    public Task A_pass_survives_restarts_counts_each_day_once_and_starts_afresh_with_the_season() =>
        OnOneCalendar(async device =>
        {
            var pass = await Loaded(device, LOGIN_5, WIN_5, OUTPUT_DAMAGE_60000);
            // A weekly task's 3000 exp and four resident ones' 400 each: level 3 and 600.
            pass.Action(WIN_5, 5);
            pass.Action(OUTPUT_DAMAGE_60000, 4 * 60_000);
            // Adding to addReceivedLevels is enough for the update below to store the claim; after
            // the restart it leaves two of three levels to claim.
            pass.addReceivedLevels.Add(2);
            pass.UpdateBattlePassData();
            await pass.UpdateBattlePassReceivedData();

            device.Clock.Advance(TimeSpan.FromDays(1));
            // Two restarts on one day test the daily count. Loaded put in LOGIN_5 with no progress
            // after its own Init, so the 1 read below comes from the new day alone.
            await Restarted(device);
            pass = await Restarted(device);
            Assert.Equal((3, 600, 2), (pass.level, pass.exp, pass.CanClaimLevelRewardsCount()));
            Assert.Equal(1, pass.currentWeeklyTasks!.taskInfos.Single(task => task.id == LOGIN_5).progress);

            // A season lasts 30 days, so this step leaves it from whatever day the test began on.
            device.Clock.Advance(TimeSpan.FromDays(30));
            pass = await Restarted(device);
            await device.Push();
            var row = await device.Stored("BattlePassForm");
            Assert.Equal((1, 0, 1), (pass.level, pass.exp, row.GetInt("level")));
            Assert.Empty(row.Get<int[]>("receivedLevels")!);
            Assert.Equal(BattlePassSeason.At(device.Clock.GetUtcNow().UtcDateTime).End, row.GetDate("seasonEndTime"));
        });

    [Fact]
    public Task A_row_under_the_retired_season_name_starts_the_season_afresh() =>
        AsNewPlayer(async device =>
        {
            await Loaded(device);
            // Only the server holds a row under an older name: a player may not rename its season.
            await Server.Put(
                $$"""{ "BattlePassForm": [{ "userId": "{{device.User.ObjectId}}", "seasonName": "S1赛季", "level": 3, "exp": 500 }] }"""
            );

            var pass = await Restarted(device);
            Assert.Equal((1, 0, "战令"), (pass.level, pass.exp, pass.seasonName));
        });

    [Fact]
    public Task A_failed_read_unloads_the_pass_so_an_earlier_sign_ins_pass_is_neither_shown_nor_written_back() =>
        OnOneCalendar(async device =>
        {
            // Two weekly tasks' 3000 exp each and five resident ones' 400 each: level 5.
            var pass = await Loaded(device, WIN_5, KILL_ASSIST_100, OUTPUT_DAMAGE_60000);
            pass.Action(WIN_5, 5);
            pass.Action(KILL_ASSIST_100, 100);
            pass.Action(OUTPUT_DAMAGE_60000, 5 * 60_000);
            pass.UpdateBattlePassData();
            await device.Push();
            // Without the rows in memory Init has to read over the network, which is cut.
            device.Storage.ClearMemoryData();

            device.Network.Cut();
            await pass.Init();
            // The connection is back before the update, so a write from the unloaded pass could
            // reach the server and spoil the level 5 read at the end.
            device.Network.Mend();
            pass.Action(GAME_1, 1);
            pass.UpdateBattlePassData();

            Assert.Equal((0, false), (pass.level, pass.IsExistReward()));
            Assert.Equal(5, (await Restarted(device)).level);
        });

    private static async Task<BattlePassManager> Loaded(Device device, params string[] tasks)
    {
        var pass = await Restarted(device);
        // Assigned after Init, so the tasks start from zero whatever was drawn or stored.
        pass.currentWeeklyTasks!.taskInfos = [.. tasks.Select(id => new BattlePassTaskInfo { id = id })];
        return pass;
    }

    private static async Task<BattlePassManager> Restarted(Device device)
    {
        await device.Push();
        device.Restart();
        var pass = new BattlePassManager(device.Storage, device.Clock, new Random(1));
        await pass.Init();
        return pass;
    }
}
