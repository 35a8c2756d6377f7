/*
 * Exercises how HeroPowerManager settles its record between a file in a data folder and the
 * player's HeroPowerForm row in the cloud. Each load uses a new manager, so what one leaves to the
 * next goes through a ScratchFolder or the server: a folder used again offers its old file, an
 * empty one leaves only the cloud. Powers are real only after Init, and Push comes before a test
 * reads the stored row.
 */
using Thornvale.Client.Kit;
using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Storage;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Ranking;

public class HeroPowerManagerTests(TestServer server) : CloudTest(server)
{
    private static readonly PowerMatch WinWithNewHero = new("newcomer", PowerMatch.Rank, isWin: true, 10);

    [Fact]
    public Task The_newer_of_the_file_and_the_cloud_wins() =>
        WithUserRow(async device =>
        {
            using ScratchFolder here = new(),
                elsewhere = new();
            var manager = await Loaded(device, here);
            Assert.Equal(0, manager.GetActivityCoefficient("latecomer"));
            await DecideWin(device);
            // The pair is the power before and after the win.
            Assert.Equal((0, 19), manager.AddHeroPower(WinWithNewHero));
            // Loading again from the same folder is what carries the win to the cloud, where the
            // record then stands at version 2.
            await Loaded(device, here);
            Assert.Equal(2, (await device.Stored("HeroPowerForm")).Get<PowerInfo>("powerInfo")!.version);
            Assert.Equal(
                ["newcomer", "old"],
                (await Loaded(device, elsewhere)).With(it => it.GetHeroPower("newcomer")).GetHeroPowerRank()
            );

            // The folder still holds the first player's file, so the 0 shows that another player's
            // record is not taken from it.
            await device.SignInAsAnotherPlayer();
            device.Restart();
            Assert.Equal(0, (await Loaded(device, here)).GetHeroPower("newcomer"));
        });

    [Fact]
    public Task A_power_shown_before_the_cloud_answered_stays_shown_when_the_newer_cloud_record_takes_over() =>
        WithUserRow(async device =>
        {
            using ScratchFolder here = new(),
                elsewhere = new();
            await WinAndRestart(device, here);

            var manager = new HeroPowerManager(
                device.User,
                device.Storage,
                new DataFolder(elsewhere.Path),
                device.Clock
            );
            // Init is left running so that the power is asked for before the cloud's answer. The
            // folder is empty, so there is nothing yet to show but 0.
            var init = manager.Init(["old"]);
            Assert.Equal(0, manager.GetHeroPower("newcomer"));
            await init;

            Assert.Equal(2, manager.powerInfo!.version);
            // The plain read comes first, while the 0 is still kept; isRecalculate then works out
            // 19 from the loaded record.
            Assert.Equal(
                (0, 19),
                (manager.GetHeroPower("newcomer"), manager.GetHeroPower("newcomer", isRecalculate: true))
            );
        });

    [Fact]
    public Task A_failed_read_leaves_the_cloud_record_alone() =>
        WithUserRow(async device =>
        {
            using ScratchFolder here = new(),
                elsewhere = new();
            await WinAndRestart(device, here);
            device.Network.Cut();
            await Loaded(device, elsewhere);
            device.Network.Mend();
            // With the network back, this push would send anything the failed load had left
            // waiting, so version 2 has to survive it.
            await device.Push();
            Assert.Equal(2, (await device.Stored("HeroPowerForm")).Get<PowerInfo>("powerInfo")!.version);
        });

    [Fact]
    public Task A_new_season_can_reset_hero_power_once_the_load_has_ended_even_if_the_cloud_failed() =>
        WithUserRow(async device =>
        {
            using ScratchFolder here = new();
            var manager = new HeroPowerManager(device.User, device.Storage, new DataFolder(here.Path), device.Clock);
            Assert.False(manager.Loaded.IsCompleted);
            device.Network.Cut();
            // Init ends normally even with the network cut, and Loaded completes with it instead
            // of faulting, so whoever waits for Loaded before a reset is not held up.
            await manager.Init(["old"]);
            device.Network.Mend();
            Assert.True(manager.Loaded.IsCompletedSuccessfully);
            // No assertion follows: the test passes if the reset does not throw.
            manager.ResetHeroPower();
        });

    [Fact]
    public Task A_power_asked_for_before_the_record_has_loaded_is_not_kept_at_zero() =>
        WithUserRow(async device =>
        {
            using ScratchFolder here = new();
            await WinAndRestart(device, here);
            var manager = new HeroPowerManager(device.User, device.Storage, new DataFolder(here.Path), device.Clock);
            // Asked before Init has begun, unlike the case where the cloud is still answering, so
            // this 0 is dropped and the loaded 19 is shown.
            Assert.Equal(0, manager.GetHeroPower("newcomer"));
            await manager.Init(["old"]);
            Assert.Equal(19, manager.GetHeroPower("newcomer"));
        });

    /// <summary>A win with a new hero, which the next load takes to the cloud; then the game starts again.</summary>
    private static async Task WinAndRestart(Device device, ScratchFolder folder)
    {
        await DecideWin(device);
        (await Loaded(device, folder)).AddHeroPower(WinWithNewHero);
        await Loaded(device, folder);
        device.Restart();
    }

    /// <summary>
    /// Decides the ranked win with the new hero as the server does, with figures whose score range holds the win's.
    /// </summary>
    private static Task DecideWin(Device device) =>
        DecidedMatches.Record(
            device.Server,
            device.Id,
            new(Mode: 4, Hero: "newcomer", Kills: 5, Assists: 5, Damage: 20000, DamageTaken: 20000)
        );

    /// <summary>
    /// Push follows Init so that what the load wants to store has been sent by the time the caller
    /// looks at the server.
    /// </summary>
    private static async Task<HeroPowerManager> Loaded(Device device, ScratchFolder folder)
    {
        var manager = new HeroPowerManager(device.User, device.Storage, new DataFolder(folder.Path), device.Clock);
        await manager.Init(["old"]);
        await device.Push();
        return manager;
    }
}
