/*
 * Exercises the match history against a test server: matches are stored through a device's own
 * storage, then read back through RecordHistory as list lines. Each test signs in new players, and
 * Play pushes one finished solo match through its steps in order: open the match, have the server
 * decide it, add the record, complete it. The first test checks what is listed and in which order,
 * the second who may still read a history once its owner hides it.
 */
using Thornvale.Client.Results.History;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Results.History;

public sealed class RecordHistoryTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// Hero 42 is the one that Play records, so each finished line should carry the icon "fox".
    /// </summary>
    private static readonly HistoryCatalogue Catalogue = new([new PlayerInfoAsset(42, "fox", "花木兰")], []);

    [Fact]
    public Task The_latest_fifty_are_listed_newest_first_and_only_finished_ones() =>
        AsNewPlayer(async device =>
        {
            // The match number doubles as its duration in seconds, which identifies it later. With
            // a limit of 50, matches 1 to 53 are played and 53 down to 4 are listed, so the oldest
            // three drop out.
            for (var match = 1; match <= RecordHistory.Limit + 3; match++)
                await Play(device, match, isMvp: match % 2 == 0);
            // This match gets a record but no UpdateCompetitionRecord, so it stays unfinished.
            // Being the newest, it would head the list if it were not left out.
            var running = (await device.Storage.AddCompetitionInfo())!;
            await DecidedMatches.Summarised(device.Server, running, device.Id);
            await device.Storage.AddCompetitionRecord("Wren", running, 42, "Matching", 0);
            var history = new RecordHistory(device.Storage, device.User, Catalogue);

            var lines = (await history.Load(device.Id))!;

            Assert.Equal(RecordHistory.Limit, lines.Count);
            Assert.Equal(RecordHistory.Limit + 3, lines[0].Record.GetInt("gameDuration"));
            Assert.Equal(4, lines[^1].Record.GetInt("gameDuration"));
            Assert.Equal(("fox", "1 / 2 / 3", "单挑比赛"), (lines[0].heroIcon, lines[0].kda, lines[0].gameMode));
            // Even matches were played as MVP: of 53 and 52, the newest two, only the second has
            // the mark.
            Assert.Equal([false, true], lines.Take(2).Select(line => line.isMvp));
        });

    [Fact]
    public Task A_hidden_history_is_hidden_from_others_even_by_a_client_that_read_the_switch_before() =>
        AsNewPlayer(async owner =>
        {
            var (early, late) = (await Device.SignedIn(Server), await Device.SignedIn(Server));
            await Play(owner, 60, isMvp: false);
            var own = new RecordHistory(owner.Storage, owner.User, Catalogue);
            var earlyView = new RecordHistory(early.Storage, early.User, Catalogue);
            // This viewer loads once while the history is still open, so that the later load runs
            // on a client that has already seen the switch off.
            Assert.Single((await earlyView.Load(owner.Id))!);

            owner.Storage.InitUserCustomPermissions();
            own.SetHidden(true);
            await owner.Storage.WhenIdle();

            Assert.True(owner.User.hideRecord);
            Assert.Null(await new RecordHistory(late.Storage, late.User, Catalogue).Load(owner.Id));
            // The late viewer gets null, whereas the early one gets an empty list: the two
            // outcomes differ, though neither shows a match.
            Assert.Empty((await earlyView.Load(owner.Id))!);
            // The owner still sees the one match, at the cost of exactly one request.
            Assert.Equal(1, await owner.RequestsDuring(async () => Assert.Single((await own.Load(owner.Id))!)));
        });

    private static async Task Play(Device device, int seconds, bool isMvp)
    {
        var storage = device.Storage;
        var infoId = (await storage.AddCompetitionInfo())!;
        await DecidedMatches.Played(device.Server, infoId, device.Id, Won(seconds));
        var recordId = await storage.AddCompetitionRecord("Wren", infoId, 0, "Solo", 0);
        storage.UpdateCompetitionRecord(recordId!, 42, isWin: true, isMvp, "1/2/3", "", seconds, 6.5f);
        // The writes must finish before the clock moves, or a completion could be stamped with a
        // later match's second.
        await storage.WhenIdle();
        // The history is ordered by completion, which the server stamps.
        device.Clock.Advance(TimeSpan.FromSeconds(1));
    }

    /// <summary>A won solo match ended at 1/2/3, with the damage that a score of 6.5 takes.</summary>
    internal static DecidedMatches.Figures Won(int seconds) =>
        new(Mode: 2, Kills: 1, Deaths: 2, Assists: 3, DurationSeconds: seconds, Damage: 5000, DamageTaken: 5000);
}
