/*
 * Tests that match summaries and match records, once written through one player's storage, read
 * back correctly for that player and for others. Updates are queued without being awaited, so the
 * tests call WhenIdle before they read or send a conflicting update. DecidedMatches first makes
 * the server settle a match, and the storage calls then repeat its figures. The history test reads
 * through a second device, so it sees what another player would see.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Cloud;

public class MatchRecordTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// A double cannot hold this value exactly, so a hero id that passed through floating point
    /// anywhere on its way would come back changed.
    /// </summary>
    private const long HeroId = long.MaxValue - 1;

    [Fact]
    public Task The_first_summary_stands_and_a_plus_in_a_name_does_not_split_it() =>
        AsNewPlayer(async device =>
        {
            var storage = device.Storage;
            var infoId = (await storage.AddCompetitionInfo())!;
            using var match = await PlayedMatch.Play(Server, infoId, device.Cloud);
            await storage.AddCompetitionRecord("C++", infoId, 0, "Matching", 0);
            var open = (await storage.GetCompetitionInfo(infoId))!;
            // Adding a player's record leaves the info row untouched: its two timestamps still
            // agree, and winTeam is -1 while no result has been written.
            Assert.Equal((open.CreatedAt, -1), (open.UpdatedAt, open.GetInt("winTeam")));
            // A player's line bears the account's nickname and the damage that the server saw; a bot's name is one of
            // the game's.
            CloudDataStorage.PlayerInfo[] team =
            [
                new()
                {
                    userName = device.Cloud.Users.Current!.Nickname,
                    heroGuid = HeroId,
                    kda = "0/0/0",
                    score = 7.3f,
                    userId = device.Id,
                    damage = 80000,
                    sufferDamage = 80000,
                },
                new() { userName = "松间入梦" },
            ];

            // The server decides the match before its summary is completed, with the figures that the summary repeats.
            await DecidedMatches.Decide(
                Server,
                infoId,
                device.Id,
                new(TeamKills: 5, EnemyKills: 3, DurationSeconds: 300, Damage: 80000, DamageTaken: 80000)
            );
            storage.UpdateCompetitionInfo(infoId, "5/3", TeamSummary.Write(team), "", 0, 300);
            await storage.WhenIdle();
            // A second summary that differs in score, teams and duration. The wait before it keeps
            // the two updates apart, so it meets a summary already written and must not replace
            // it.
            storage.UpdateCompetitionInfo(infoId, "0/0", "", "", 1, 1);
            await storage.WhenIdle();

            var summary = (await storage.GetCompetitionInfo(infoId))!.GetText("TeamA");
            // Three pieces mean that the stored text holds exactly two plus signs for its two
            // players; one more, from a name, would make four pieces.
            Assert.Equal(3, summary.Split('+').Length);
            // Read skips the malformed entry added at the end and still returns both players
            // unchanged.
            Assert.Equal(team, TeamSummary.Read(summary + "+{broken"));
        });

    [Fact]
    public Task The_history_pages_through_finished_matches_and_hides_from_others_on_request() =>
        AsNewPlayer(async device =>
        {
            var (storage, viewer) = (device.Storage, await Device.SignedIn(Server));
            // Matches 1 to 3 get a completed record whose duration is the match number. The record
            // of match 4 is never updated, so it stays unfinished and must not appear in the
            // history.
            for (var match = 1; match <= 4; match++)
            {
                var infoId = (await storage.AddCompetitionInfo())!;
                if (match < 4)
                    await DecidedMatches.Played(Server, infoId, device.Id, OnTeamB(match));
                else
                    await DecidedMatches.Summarised(Server, infoId, device.Id);
                var recordId = await storage.AddCompetitionRecord("Wren", infoId, 0, "Solo", 1);
                if (match < 4)
                    storage.UpdateCompetitionRecord(recordId!, HeroId, true, false, "1/2/3", "4/", match, 6.5f);
                await storage.WhenIdle();
            }
            // Newest first, in pages of two counted from 0: page 0 holds durations 3 and 2, page 1
            // the remaining 1.
            Assert.Equal([3, 2], Durations(await viewer.Storage.GetCompetitionRecord(device.Id, 2, 0)));
            Assert.Equal([1], Durations(await viewer.Storage.GetCompetitionRecord(device.Id, 2, 1)));

            Assert.Equal(3, await viewer.Storage.GetTotalField(device.Id));
            Assert.True((await storage.GetUserCustomPermissions(device.Id)).IsAbsent);
            storage.InitUserCustomPermissions();
            storage.SetUserCustomPermissions(true);
            await storage.WhenIdle();

            Assert.Empty(Durations(await viewer.Storage.GetCompetitionRecord(device.Id, 50, 0)));
            // Hiding affects other viewers only: the owner still gets the list, with the large
            // hero id intact.
            Assert.Equal(HeroId, (await storage.GetCompetitionRecord(device.Id, 50, 0))![0].GetLong("heroGuid"));
            // A newly signed-in device holds no earlier answer, so this count of 3 comes from the
            // server: hiding the list does not hide the total.
            Assert.Equal(3, await (await Device.SignedIn(Server)).Storage.GetTotalField(device.Id));
            viewer.Network.Cut();
            // Offline, the three calls differ: the total is answered from what the viewer read
            // before, the list is null rather than empty, and adding a match throws.
            Assert.Equal(3, await viewer.Storage.GetTotalField(device.Id));
            Assert.Null(await viewer.Storage.GetCompetitionRecord(device.Id, 50, 0));
            await Assert.ThrowsAsync<CloudException>(viewer.Storage.AddCompetitionInfo);
        });

    /// <summary>A won solo match on team 1, ended at 1/2/3, with the damage that a score of 6.5 takes.</summary>
    private static DecidedMatches.Figures OnTeamB(int seconds) =>
        new(
            Mode: 2,
            Team: 1,
            Kills: 1,
            Deaths: 2,
            Assists: 3,
            DurationSeconds: seconds,
            Damage: 5000,
            DamageTaken: 5000
        );

    /// <summary>
    /// A null list, which stands for a failed read, makes the test fail here instead of passing for
    /// an empty history.
    /// </summary>
    private static IEnumerable<int> Durations(IEnumerable<CloudObject>? records) =>
        records!.Select(record => record.GetInt("gameDuration"));
}
