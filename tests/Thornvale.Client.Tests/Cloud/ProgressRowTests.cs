/*
 * Tests the rows that hold a player's progress: ranked standing, statistics, experience, battle
 * pass and chests. The server checks such saves against what it has decided itself, so the tests
 * first record matches or seed rows that account for the figures, then write through storage,
 * push, and read the stored row. The order matters: a save that comes before its grounds would be
 * refused. Further tests read many players at once and check which answers stay available after a
 * logout or without a network.
 */
using System.Text.Json;
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression;
using Thornvale.Protocol.Rooms;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

public class ProgressRowTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// Levels run from 1 to 25: 0 is raised to 1 and 30 lowered to 25.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(30, 25)]
    public Task A_ranked_save_clamps_the_level_and_keeps_what_it_is_not_given(int level, int stored) =>
        AsNewPlayer(async device =>
        {
            await device.SeedRanked(3, 5, stars: 0, integral: 40, "S3赛季");
            await device.RecordMatches(100);
            // The highest levels are the honest client's own: the server refuses a peak below the one stored.
            var peak = Math.Max(5, stored);
            // This call passes neither season points nor a season, so the seeded 40, name and
            // index must still be there afterwards.
            await device.Storage.SaveQualifyingData(level, peak, peak, 0, LevelHideScores.Of(stored, 0), 0, 0, 0);
            await device.Push();

            var row = await device.Stored(QualifyingForm);
            Assert.Equal((stored, 40), (row.GetInt("level"), row.GetInt("integral")));
            Assert.Equal(("S3赛季", 3), (row.GetText("seasonCompetition"), row.GetInt("seasonIndex")));
        });

    [Fact]
    public Task A_season_reset_empties_the_season_claims_at_once_and_keeps_the_claims_ever_made() =>
        AsNewPlayer(async device =>
        {
            await device.SeedRanked(3, 5, stars: 0, integral: 40, "S3赛季");
            await device.Storage.UpdateClaimRankRewards([2, 3]);
            // Reward 3 is claimed twice. The season's list keeps it once, as [2, 3], while the
            // list of claims ever made appends both calls and becomes [2, 3, 3].
            await device.Storage.UpdateClaimRankRewards([3]);
            await device.Push();
            Assert.Equal([2, 3], (await device.Stored(QualifyingForm)).Get<List<int>>("claimRankRewards"));

            // A level of 7 or below begins the new season where it stands.
            await device.Storage.SaveQualifyingData(
                5,
                5,
                5,
                0,
                LevelHideScores.Of(5, 0),
                0,
                0,
                0,
                0,
                "S4赛季",
                4,
                [2, 3]
            );

            // No push comes before this read, so the reset must have reached the server within the
            // save itself.
            var row = await device.Stored(QualifyingForm);
            // The season's claims are empty although the save was given [2, 3]: a new season index
            // overrides the list passed with it.
            Assert.Empty(row.Get<List<int>>("claimRankRewards")!);
            Assert.Equal([2, 3, 3], row.Get<List<int>>("claimFirstRankRewards"));
            Assert.Equal((0, 4), (row.GetInt("integral"), row.GetInt("seasonIndex")));
        });

    [Fact]
    public Task Batches_reach_beyond_the_hundred_rows_of_one_query() =>
        AsNewPlayer(async device =>
        {
            // 130 players need at least two queries of 100 rows, so a batch that is not split
            // would return too few.
            var players = await Task.WhenAll(Enumerable.Range(0, 130).Select(_ => Device.SignedIn(Server)));
            string[] ids = [.. players.Select(player => player.Id)];
            var rows = ids.Select(userId => new { userId });
            await Server.Put(JsonSerializer.Serialize(new { QualifyingForm = rows, UserForm = rows }));

            Assert.Equal(130, (await device.Storage.GetUserDatas(ids))!.Count);
            // An id without a row is left out of the result: 131 ids give 130 rows.
            Assert.Equal(130, (await device.Storage.GetQualifyingDatas([.. ids, "nobody"]))!.Count);
            device.Network.Cut();
            // The batch also answers later single reads without a network, both for a row that was
            // found and for an id known to have none.
            Assert.True((await device.Storage.GetQualifyingData(ids[^1])).IsFound);
            Assert.True((await device.Storage.GetQualifyingData("nobody")).IsAbsent);
        });

    [Fact]
    public Task A_batch_that_holds_the_player_shows_the_standing_that_was_not_pushed_yet() =>
        AsNewPlayer(async device =>
        {
            await RowCase.Of[QualifyingForm].CreateWith(device, 5);
            RowCase.Of[QualifyingForm].Write(device, 6);
            // The server still has level 5. The 6 exists only in the local mirror, and the restart
            // removes it from memory.
            device.Restart();

            // The batch must put the player's own newer standing in place of the server's row, and
            // return one row rather than two.
            Assert.Equal(6, Assert.Single((await device.Storage.GetQualifyingDatas([device.Id]))!).GetInt("level"));
        });

    [Fact]
    public Task Rankings_go_by_level_then_stars_and_only_the_region_and_the_levels_outlast_a_logout() =>
        AsNewPlayer(async device =>
        {
            var ids = new List<string>();
            // Season, level and stars of four rivals. The last has the highest level but belongs
            // to season 8, so it must be missing from the rankings of season 9.
            foreach (var (season, level, stars) in new[] { (9, 4, 1), (9, 6, 0), (9, 4, 2), (8, 20, 0) })
            {
                var rival = await Device.SignedIn(Server);
                await rival.SeedRanked(season, level, stars);
                ids.Add(rival.Id);
            }
            // The three reads before the logout fill the memory, so that the reads without a
            // network can show what was kept.
            var friends = await device.Storage.GetFriendsRankingListData([ids[0], ids[2], ids[3]], 9);
            await device.Storage.GetQualifyingRankingListData(200, 9);
            await device.Storage.GetQualifyingConfigData();

            device.Storage.ClearMemoryData();
            device.Network.Cut();

            var region = await device.Storage.GetQualifyingRankingListData(200, 9);
            // Level 6 comes first; the two rivals at level 4 follow by stars, 2 before 1.
            Assert.Equal([ids[1], ids[2], ids[0]], region!.Select(row => row.GetText("userId")));
            Assert.Equal([ids[2], ids[0]], friends!.Select(row => row.GetText("userId")));
            Assert.Equal(
                Enumerable.Range(1, 25),
                (await device.Storage.GetQualifyingConfigData()).Select(row => row.GetInt("level"))
            );
            // The friends' ranking belongs to the player who logged out, so it is gone, and
            // without a network the answer is null.
            Assert.Null(await device.Storage.GetFriendsRankingListData([ids[0]], 9));
        });

    [Fact]
    public Task Statistics_keep_the_counters_that_a_write_leaves_out() =>
        AsNewPlayer(async device =>
        {
            // The counters count two won matches, which the server must have decided first.
            await device.RecordMatches(2);
            device.Storage.InitBattleData(0, [], null);
            device.Storage.SetBattleData(1, new() { ["win"] = 1 }, null, 1);
            device.Storage.SetBattleData(2, new() { ["win"] = 2 }, null, -1);
            // With null for the first set of counters, the total of 9 and the streak of 9 that
            // come with it are not taken; only the second set is.
            device.Storage.SetBattleData(9, null, new() { ["win"] = 1 }, 9);
            await device.Push();

            var row = await device.Stored(BattleData);
            // The total stays at 2 from the second write. The streak stays at 1 from the first,
            // since -1 leaves it alone. The version matches the three SetBattleData calls.
            Assert.Equal(
                (2, 1, 3),
                (row.GetInt("totalField"), row.GetInt("consecutiveWinMVPCount"), row.GetInt("version"))
            );
            Assert.Equal(1, row.Get<Dictionary<string, int>>("rankingData")!["win"]);
        });

    [Fact]
    public Task Experience_gained_before_the_level_row_exists_is_kept() =>
        AsNewPlayer(async device =>
        {
            // Three decided matches, which give the 140 experience of what follows.
            await device.RecordMatches(3);
            // No level row has been created at this point, so both writes must survive the
            // creation that they bring about. Level 2 with 40 left over makes the 140 experience:
            // 100 to leave level 1, plus 40.
            device.Storage.SetPlayerXpValue(40);
            device.Storage.SetPlayerXpLevel(2);
            await device.Push();

            var row = await device.Stored(PlayerXpForm);
            Assert.Equal((40, 2), (row.GetInt("xpValue"), row.GetInt("xpLevel")));
            Assert.Equal((40, 2), (device.User.PlayerXP, device.User.PlayerLevel));
        });

    [Fact]
    public Task A_claims_exp_is_added_to_the_level_row_with_its_note_and_both_outlast_a_crash() =>
        AsNewPlayer(async device =>
        {
            // Two tasks of today's list, as the server's calendar has it.
            var day = DateTime.UtcNow.AddHours(8).DayOfYear;
            var (first, second) = ($"task/{day}/1", $"task/{day}/2");
            Assert.True(await device.Storage.PayClaimExp(first, 100));
            Assert.True(await device.Storage.PayClaimExp(second, 100));
            device.Restart();

            // Both notes are known after the restart and before any push. They are sorted because
            // the order of the claims is not part of the promise.
            Assert.Equal([first, second], (await device.Storage.PaidExpClaims())!.Order());
            await device.Push();
            var row = await device.Stored(PlayerXpForm);
            // The two claims add 200: the first 100 lift level 1 to 2, and the other 100 remain as
            // progress.
            Assert.Equal((2, 100), (row.GetInt("xpLevel"), row.GetInt("xpValue")));
        });

    [Fact]
    public Task Battle_pass_claims_outlast_progress_but_not_a_new_season() =>
        OnOneCalendar(async device =>
        {
            var storage = device.Storage;
            var season = BattlePassSeason.At(device.Clock.GetUtcNow().UtcDateTime);
            Task Reset(BattlePassSeason next) =>
                storage.ResetBattlePassData(1, 0, "战令", "", next.Start, next.End, [], []);
            // A reset throws while the pass has not been started by InitBattlePassData.
            await Assert.ThrowsAsync<InvalidOperationException>(() => Reset(season));
            await storage.InitBattlePassData(1, 0, "战令", "", season.Start, season.End, [1], []);

            // A level's reward is claimed once the level is reached; the tasks advance in this week's set, and its
            // experience is what raised the pass to level 3 (2000 a level) and 50 more.
            var week = season.WeekAt(device.Clock.GetUtcNow().UtcDateTime);
            // The list needs an entry for each week up to the current one, as week n is found at
            // index n - 1.
            List<WeeklyBattlePassTask> tasks = [.. Enumerable.Range(1, week).Select(_ => new WeeklyBattlePassTask())];
            tasks[week - 1].taskInfos = [new() { progress = 4 }];
            // Starting from level 1, 4050 experience gives two levels and leaves 50, which matches
            // the level 3 and the 50 sent below.
            tasks[week - 1].exp = 2 * 2000 + 50;
            storage.UpdateBattlePassData(3, 50, "战令", "", season.Start, season.End, tasks);
            await device.Push();
            // The push above comes first, so the server knows of level 3 before the reward of
            // level 2 is claimed.
            await storage.UpdateBattlePassReceivedData([1, 2]);
            await device.Push();
            var row = await device.Stored(BattlePassForm);
            Assert.Equal([1, 2], row.Get<List<int>>("receivedLevels"));
            // The claim was saved after the tasks and must not have wiped their progress of 4.
            Assert.Equal(4, row.Get<List<WeeklyBattlePassTask>>("tasks")![week - 1].taskInfos[0].progress);

            // The next season, once the calendar has reached it.
            device.Clock.Advance(season.End - season.Start);
            var next = BattlePassSeason.At(device.Clock.GetUtcNow().UtcDateTime);
            await Reset(next);
            await device.Push();
            row = await device.Stored(BattlePassForm);
            // The claims start empty again, and the stored dates are those of the new season.
            Assert.Empty(row.Get<List<int>>("receivedLevels")!);
            Assert.Equal((next.Start, next.End), (row.GetDate("seasonStartTime"), row.GetDate("seasonEndTime")));
        });

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public Task Saving_chests_takes_the_equipment_along_only_on_request(bool withEquipment, int items) =>
        AsNewPlayer(async device =>
        {
            // The stage's Common chests are open, as the server's operator left them, and its big chest opens next,
            // without keys; what it holds is saved with it only on request.
            await device.Server.Put(
                $$"""{ "InheritForm": [{ "userId": "{{device.Id}}", "openChestCount": 2, "infosObj": { "infos": [{ "id": 1110, "level": 1, "debris": 1 }] } }] }"""
            );
            // Seeding the server's row does not fill the client's memory, so the same item is
            // added to the player here as well.
            device.User.inheritInfos.infos.Add(
                new()
                {
                    id = 1110,
                    level = 1,
                    debris = 1,
                }
            );
            // This save comes before item 1210 is added and must not pick it up later, although
            // the push happens after both.
            device.Storage.UpdateInheritData();
            device.User.inheritInfos.infos.Add(
                new()
                {
                    id = 1210,
                    level = 1,
                    debris = 1,
                }
            );
            (device.User.chestIndex, device.User.openChestCount) = (1, 0);
            // Without the equipment, the stored row keeps its one item while memory holds two;
            // with it, both are stored. The chest index is saved either way.
            device.Storage.UpdateChestData(withEquipment);
            await device.Push();

            var row = await device.Stored(InheritForm);
            Assert.Equal((items, 1), (row.Get<InheritInfos>("infosObj")!.infos.Count, row.GetInt("chestIndex")));
        });
}
