/*
 * Exercises the corner cases of the player's cloud storage, where the copy in memory, the copy on
 * the device and the row on the server disagree or one of them is missing. Each test gets a device
 * from a helper of the base class, drives its Storage, and then compares what Storage returns with
 * what Stored reads from the server. Several changes are not awaited where they are made, so a
 * test awaits WhenIdle or Push when a later step depends on them. Caching is checked by counting
 * requests: 0 means that the answer came from what the device already held.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Thornvale.Client.Ranking;
using Thornvale.Engine.Logging;
using Thornvale.Server.Matches;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

public class RowEdgeTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task A_ranked_standing_held_only_on_the_device_is_found_after_a_batch_missed_it() =>
        AsNewPlayer(async device =>
        {
            // Plants a ranked row under the device's own storage key without saving it, so the
            // server has none. The batch read below therefore finds nothing, and that empty answer
            // must not be kept as the answer for the player's own read, which has to return the
            // planted level, stars and version.
            var mirror = device.Cloud.NewRow(QualifyingForm);
            mirror.Set("userId", device.Id);
            mirror.Set("version", 3);
            mirror.Set("level", 1);
            mirror.Set("stars", 2);
            device.Store.SetString("local_qualifying_data_" + device.Id, mirror.ToText());

            Assert.Empty((await device.Storage.GetQualifyingDatas([device.Id]))!);
            var own = await device.Storage.GetQualifyingData();

            Assert.Equal(
                (1, 2, 3),
                (own.Value!.GetInt("level"), own.Value.GetInt("stars"), own.Value.GetInt("version"))
            );
            await device.Storage.WhenIdle();
        });

    [Fact]
    public Task Reads_that_a_sign_out_overtakes_are_no_error() =>
        AsNewPlayer(async device =>
        {
            // The log event is static, so entries of other tests may arrive here, from other
            // threads too. Hence the concurrent queue and the filter, which keeps entries that
            // name this player or speak of signing in.
            var refused = new ConcurrentQueue<LogEntry>();
            void Note(LogEntry entry)
            {
                if (entry.Message.Contains(device.Id, StringComparison.Ordinal) || entry.Message.Contains("Sign in"))
                    refused.Enqueue(entry);
            }
            Log.Written += Note;
            try
            {
                // The session ends on the device while the lobby's reads of the player it had are still to go out.
                await device.Cloud.Users.SignOut();
                // Null tells a failed batch from one that found no rows, which gives an empty
                // list.
                Assert.Null(await device.Storage.GetUserDatas([device.Id]));
                Assert.True((await device.Storage.GetUserData()).IsFailed);
            }
            finally
            {
                // The handler must come off even when an assertion fails, or it would go on
                // collecting entries from later tests.
                Log.Written -= Note;
            }
            // Without this check the next one would pass on an empty queue, proving nothing about
            // how the refusals were logged.
            Assert.NotEmpty(refused);
            Assert.DoesNotContain(refused, entry => entry.Type is LogType.Error or LogType.Exception);
        });

    [Fact]
    public Task A_batch_of_players_takes_three_queries_at_most() =>
        AsNewPlayer(async device =>
        {
            var players = await Task.WhenAll(Enumerable.Range(0, 310).Select(_ => Device.SignedIn(Server)));
            string[] ids = [.. players.Select(player => player.Id)];
            await Server.Put(JsonSerializer.Serialize(new { UserForm = ids.Select(userId => new { userId }) }));

            IReadOnlyList<Platform.Cloud.CloudObject>? rows = null;
            // Three queries bring 300 of the 310 rows, so 100 each. The distinct count below shows
            // that no query repeated another's rows.
            Assert.Equal(3, await device.RequestsDuring(async () => rows = await device.Storage.GetUserDatas(ids)));
            Assert.Equal(300, rows!.Count);
            Assert.Equal(300, rows.Select(row => row.GetText("userId")).Distinct().Count());

            // Those the batch could not reach are asked for again, and those it reached are not.
            Assert.Equal(1, await device.RequestsDuring(async () => rows = await device.Storage.GetUserDatas(ids)));
            Assert.Equal(310, rows!.Count);
        });

    /// <summary>
    /// The result is the smaller of score + change and maxValue. 100 - 200 gives -100, which stays
    /// negative; 95 + 5 = 100 is cut to 90, below the score it started from; 98 + 5 = 103 is cut to
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(100, -200, 100, -100)]
    [InlineData(95, 5, 90, 90)]
    [InlineData(98, 5, 100, 100)]
    public Task A_credit_change_is_capped_above_and_has_no_floor(int score, int change, int maxValue, int expected) =>
        AsNewPlayer(async device =>
        {
            // The server lets credit rise only after finished matches, so the cases with a
            // positive change need these.
            await device.RecordMatches(20);
            await device.SeedCredit(score, hoursAgo: 48);

            device.Storage.SetCreditScore(change, maxValue);
            await device.Storage.WhenIdle();

            Assert.Equal(expected, (await device.Stored(CreditScoreForm)).GetInt("creditScore"));
            Assert.Equal(expected, device.User.CreditScore);
        });

    [Fact]
    public Task Hero_power_of_others_is_asked_for_every_time_and_a_missing_own_row_again() =>
        AsNewPlayer(async device =>
        {
            var other = await Device.SignedIn(Server);
            await other.Storage.InitHeroPowerData(new PowerInfo { version = 4 });

            Assert.Equal(1, await device.RequestsDuring(() => device.Storage.GetHeroPowerData(other.Id)));
            Assert.Equal(1, await device.RequestsDuring(() => device.Storage.GetHeroPowerData(other.Id)));
            Assert.Equal(1, await device.RequestsDuring(() => device.Storage.GetHeroPowerData(device.Id)));
            Assert.Equal(1, await device.RequestsDuring(() => device.Storage.GetHeroPowerData(device.Id)));

            // No own row exists yet, so this update has to create it. From then on the own row is
            // served from memory, while the absence found above cost a request each time.
            device.Storage.UpdateHeroPowerData(new PowerInfo { version = 2 });
            await device.Storage.WhenIdle();
            Assert.Equal(2, (await device.Stored(HeroPowerForm)).Get<PowerInfo>("powerInfo")!.version);
            Assert.Equal(0, await device.RequestsDuring(() => device.Storage.GetHeroPowerData(device.Id)));
        });

    [Fact]
    public Task A_count_of_no_finished_matches_is_kept_like_any_other() =>
        AsNewPlayer(async device =>
        {
            Assert.Equal(0, await device.Storage.GetTotalField(device.Id));
            // A zero must count as a known answer and not as a value still to be read, or each
            // call would ask the server again.
            Assert.Equal(0, await device.RequestsDuring(() => device.Storage.GetTotalField(device.Id)));
        });

    [Fact]
    public Task A_hidden_history_switch_saves_nothing_until_the_row_exists() =>
        AsNewPlayer(async device =>
        {
            Assert.True((await device.Storage.GetUserCustomPermissions(device.Id)).IsAbsent);
            device.Storage.SetUserCustomPermissions(true);
            Assert.Empty(await device.StoredRows(UserCustomPermissions));

            device.Storage.InitUserCustomPermissions();
            // The switch set before the row existed left nothing on the server, so it is set again
            // here. Nothing waits for the creation in between, so the change must still land on
            // the new row.
            device.Storage.SetUserCustomPermissions(true);
            Assert.True((await device.Stored(UserCustomPermissions)).GetBool("hideRecord"));
        });

    [Fact]
    public Task A_deleted_mail_is_in_neither_list_and_the_new_list_is_asked_for_once() =>
        AsNewPlayer(async device =>
        {
            await device.Mail("first", 0, "");
            await device.Mail("second", 0, "");
            var mails = (await device.Storage.GetMail(false))!;
            Assert.Equal(2, mails.Count);

            // Type -2 takes the mail out of both lists, so each holds just the other mail. The
            // second read of the new list then costs no request.
            device.Storage.SetMailType(mails[0].ObjectId!, -2);
            await device.Storage.WhenIdle();

            Assert.Single((await device.Storage.GetMail(false))!);
            Assert.Single((await device.Storage.GetMail(true))!);
            Assert.Equal(0, await device.RequestsDuring(() => device.Storage.GetMail(true)));
        });

    [Fact]
    public Task A_first_cat_home_save_creates_the_row_with_empty_lists_and_keeps_the_version() =>
        AsNewPlayer(async device =>
        {
            device.User.petInfo.version = 3;
            device.User.petInfo.petCatInfos.Clear();
            device.User.petInfo.collections.Clear();
            device.User.petInfo.meowFriendCircles.Clear();

            device.Storage.UpdatePetData();
            var row = await device.Stored(PetForm);

            Assert.Equal(3, row.GetInt("version"));
            // Reading the column as raw JSON tells an empty list from a null, which would
            // serialize as "null".
            foreach (var column in new[] { "cats", "collections", "meowFriendCircles" })
                Assert.Equal("[]", JsonSerializer.Serialize(row.Get<JsonElement>(column)));
        });

    [Fact]
    public Task A_pass_claim_of_nothing_new_still_raises_the_version() =>
        OnOneCalendar(async device =>
        {
            var season = Client.Progression.BattlePassSeason.At(device.Clock.GetUtcNow().UtcDateTime);
            await device.Storage.InitBattlePassData(1, 0, "战令", "", season.Start, season.End, [1], []);
            Assert.True(await device.Storage.UpdateBattlePassReceivedData([1]));
            // The empty claim adds no level but still counts as a change: two claims leave the
            // version at 2 and the received levels at [1].
            Assert.True(await device.Storage.UpdateBattlePassReceivedData([]));
            await device.Push();

            var row = await device.Stored(BattlePassForm);
            Assert.Equal([1], row.Get<List<int>>("receivedLevels"));
            Assert.Equal(2, row.GetInt("version"));
        });

    [Fact]
    public Task A_running_match_kept_only_in_memory_outlasts_a_push_that_the_server_refused() =>
        AsNewPlayer(async device =>
        {
            await device.SeedUserRow("\"coin\": 100, \"cash\": 1000");
            // The last match ends with coins that the server refuses, and the next one starts before a push.
            await device.RecordMatch(MatchResult.Unfinished);
            device.Storage.GameEnded(addCoin: 30, addCash: 0);
            // This must follow GameEnded, which empties the record id of the match that ended.
            // With needSave false the new id is held in memory, so setting the row back after the
            // refusal of the 30 coins must not wipe it, and the same push must still bring it to
            // the server.
            device.Storage.SaveRecordId("next", needSave: false);
            await device.Push();

            var stored = await device.Stored(UserForm);
            Assert.Equal((100, "next"), (stored.GetInt("coin"), stored.GetText("recordId")));
            Assert.Equal("next", (await device.Storage.GetUserData()).Value!.GetText("recordId"));
        });

    [Fact]
    public Task A_player_who_comes_back_to_a_shared_device_finds_what_his_last_push_missed() =>
        AsNewPlayer(async device =>
        {
            // The name is built from the end of the device's current id, so that runs against the
            // same server do not sign up the same name twice.
            var name = "owner" + device.Id[^8..];
            await SignInAs(device, await device.Cloud.Users.SignUp(name, "lantern-moth-7"), name);
            var first = device.Id;
            await device.Storage.InitUserData();
            device.Storage.UpdateSignInData(5, "2026/03/02");
            // The change must have reached the device's copy before memory is cleared, since that
            // copy is all that is left of it.
            await device.Storage.WhenIdle();
            // The logout's push never reached the server.
            device.Storage.ClearMemoryData();

            await device.SignInAsAnotherPlayer();
            await device.Storage.InitUserData();
            // The second player writes a different number, 2, so a mix-up of the two players'
            // copies would show when the first one reads 5 below.
            device.Storage.UpdateSignInData(2, "2026/03/02");
            await device.Storage.SaveAndClear();

            await SignInAs(device, await device.Cloud.Users.SignIn(name, "lantern-moth-7"), name);
            Assert.Equal(first, device.Id);
            Assert.Equal(5, (await device.Storage.GetUserData()).Value!.GetInt("signInDay"));
            // The own read does more than show the device's copy: it also sends the missed change
            // to the server.
            Assert.Equal(5, (await device.Stored(UserForm)).GetInt("signInDay"));
        });

    [Fact]
    public Task A_batch_finds_the_players_ranked_row_once_it_is_made() =>
        AsNewPlayer(async device =>
        {
            Assert.Empty((await device.Storage.GetQualifyingDatas([device.Id]))!);
            // Create records the won matches first and then makes the row. It swallows a failure
            // of the creation, which would surface only in the assertion below.
            await RowCase.Of[QualifyingForm].Create(device);

            var rows = (await device.Storage.GetQualifyingDatas([device.Id, "nobody"]))!;
            Assert.Equal(device.Id, Assert.Single(rows).GetText("userId"));
            // The absence of a stranger is remembered and costs no second request, whereas the
            // player's own earlier absence did not hide the row made since.
            Assert.Equal(0, await device.RequestsDuring(() => device.Storage.GetQualifyingDatas(["nobody"])));
        });

    /// <summary>
    /// The account passed in is already signed in, as the argument is evaluated before the call.
    /// The previous player's memory is dropped first, then the same name and avatar go to both the
    /// local user and the account, which is saved last so that the server gets them.
    /// </summary>
    private static async Task SignInAs(Device device, Platform.Cloud.CloudUser account, string name)
    {
        device.Storage.ClearMemoryData();
        (device.User.ObjectId, device.User.UserName, device.User.Avatar) = (account.ObjectId, name, "avatar:fox-1");
        (account.Nickname, account.Avatar) = (name, "avatar:fox-1");
        await device.Cloud.Users.Save(account);
    }
}
