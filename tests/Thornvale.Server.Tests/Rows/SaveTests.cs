/*
 * Checks how a client's row object gathers changes and how the server applies them when the row is
 * saved. Set, Increment, Remove, AddUnique and Add change the local copy at once and wait as
 * pending changes until Save sends them; with fetchWhenSave the stored row comes back into the
 * object. The tests drive this through stale copies, overlapping saves, lost answers, refused
 * saves and conditional spends, and then read the row afresh to see the real result. Others cover
 * default values, the text form of a row, and a match summary that may be completed only once.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Tests.Matches;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Rows;

public class SaveTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task A_new_row_comes_back_with_its_defaults_and_a_player_has_only_one()
    {
        var player = await server.NewPlayer();

        var row = await player.CreateOwn(UserForm, new { cash = 1000 });

        Assert.Matches("^[0-9a-f]{24}$", row.ObjectId);
        // The given cash is kept, freeChangeNameCount and unlockHero are filled in by default, and
        // loginDate stays without a value.
        Assert.Equal(
            (1000, 1, true, false),
            (row.GetInt("cash"), row.GetInt("freeChangeNameCount"), row.Has("unlockHero"), row.Has("loginDate"))
        );
        await player.CreateOwn(UserForm).AssertFails(CloudErrors.Duplicate);
    }

    [Fact]
    public async Task Changes_apply_to_what_is_stored_and_leave_other_columns_alone()
    {
        var player = await server.NewPlayer();
        // This copy is not refreshed when the row is changed through another copy next, so its own
        // values are out of date when it saves.
        var stale = await player.CreateOwn(PetForm, new { diamond = 1, cats = new[] { 2, 3, 2 } });
        await (await player.ReadOwn(PetForm)).SaveWith(
            new
            {
                diamond = 10,
                homeLevel = 4,
                collections = new[] { 5 },
            }
        );

        // Sent as a step of 2 and not as the value 3: locally 1 + 2 = 3, on the server 10 + 2 =
        // 12.
        stale.Increment("diamond", 2);
        // The array changes apply in order: [2, 3, 2] loses both 2s, then 3 is already there and 4
        // is added once, giving [3, 4]. The plain Add below keeps duplicates, so collections
        // becomes [5, 5].
        stale.Remove("cats", [2]);
        stale.AddUnique("cats", [3, 4, 4]);
        stale.Add("collections", [5]);
        stale.Increment("goldfish", 50);
        // A later Set overrides the pending Increment, so 7 is stored and not 57.
        stale.Set("goldfish", 7);
        // SetStored changes only the local copy and leaves nothing to send, so the fetch brings
        // back the 4 that the other copy saved.
        stale.SetStored("homeLevel", 20);
        Assert.Equal(3, stale.GetInt("diamond"));
        await stale.Save(fetchWhenSave: true);

        Assert.Equal((12, 4, 7), (stale.GetInt("diamond"), stale.GetInt("homeLevel"), stale.GetInt("goldfish")));
        Assert.Equal([3, 4], stale.Get<int[]>("cats")!);
        Assert.Equal([5, 5], stale.Get<int[]>("collections")!);
        Assert.False(stale.HasChanges);
    }

    [Fact]
    public async Task Overlapping_saves_make_one_row_and_send_each_change_once()
    {
        var player = await server.NewPlayer();
        var row = player.NewRow(PetForm);
        row.Set("userId", player.UserId());

        // The saves are started without waiting, so increments arrive while earlier saves are
        // under way. Every second one also fetches, and its answer must not wipe out increments
        // made since. A row created twice or a step sent twice would break the total of 20.
        List<Task> saves = [];
        for (var i = 0; i < 20; i++)
        {
            row.Increment("diamond", 1);
            saves.Add(row.Save(fetchWhenSave: i % 2 == 0));
        }
        await Task.WhenAll(saves);

        Assert.Equal((20, 20), (row.GetInt("diamond"), (await player.ReadOwn(PetForm)).GetInt("diamond")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_save_that_got_no_answer_takes_effect_once_whether_or_not_it_arrived(bool arrived)
    {
        var network = new UnreliableNetwork();
        var player = await server.NewPlayer(options => options with { Handler = network });
        var pet = player.NewRow(PetForm);
        pet.Set("userId", player.UserId());

        // Each round adds 1 in the save that fails and 10 in the next, so 11 and then 22. A lost
        // change would give 10 in the first round, and one applied twice 12. The first round
        // creates the row and the second updates it.
        foreach (var expected in new[] { 11, 22 })
        {
            network.UnansweredRoute = CloudRoutes.SaveRow;
            // If the save arrived, only its answer is lost; otherwise the request itself is cut
            // off. The client sees the same Unreachable error in both cases.
            network.CutRoute = arrived ? null : CloudRoutes.SaveRow;
            pet.Increment("diamond", 1);
            await pet.Save().AssertFails(CloudErrors.Unreachable);

            network.Mend();
            pet.Increment("diamond", 10);
            await pet.Save();
            Assert.Equal(expected, (await player.ReadOwn(PetForm)).GetInt("diamond"));
        }
    }

    [Fact]
    public async Task A_refused_save_keeps_its_changes_for_the_next()
    {
        var player = await server.NewPlayer();
        // A new player's tickets, of which the next save spends some.
        var row = await player.CreateOwn(UserForm, new { cash = 1000 });
        row.Increment("changeNameCount", 5);
        // Text in a number column makes the server refuse the whole save, including the valid
        // increment before it.
        row.Set("cash", "plenty");

        await row.Save().AssertFails(CloudErrors.Malformed);
        // The new cash value replaces the bad one, and the increment still pending goes along with
        // it, hence 5 and 3.
        await row.SaveWith(new { cash = 3 });

        var stored = await player.ReadOwn(UserForm);
        Assert.Equal((5, 3), (stored.GetInt("changeNameCount"), stored.GetInt("cash")));
    }

    [Fact]
    public async Task Fifty_conditional_spends_at_once_never_overdraw()
    {
        var player = await server.NewPlayer();
        var row = player.Reference(UserForm, await server.PutOwn(player, UserForm, new { voucher = 1000 }));

        var failures = await Task.WhenAll(
            Enumerable
                .Range(0, 50)
                .Select(_ =>
                {
                    // Each spend has a row object of its own; a shared one would gather the
                    // increments and not send fifty separate saves.
                    var spend = player.Reference(UserForm, row.ObjectId);
                    spend.Increment("voucher", -30);
                    // Returns the exception, or null on success, so that WhenAll gives all fifty
                    // outcomes and does not throw.
                    return Record.ExceptionAsync(() =>
                        spend.Save(condition: player.Query(UserForm).WhereAtLeast("voucher", 30))
                    );
                })
        );

        // 1000 vouchers cover 33 spends of 30, which is 990. The other 17 fail the condition and
        // 10 vouchers are left.
        Assert.Equal(Enumerable.Repeat(305, 17), failures.OfType<CloudException>().Select(failure => failure.Code));
        Assert.Equal(10, (await player.ReadOwn(UserForm)).GetInt("voucher"));
    }

    [Fact]
    public async Task Dates_long_ids_and_nested_records_survive_the_server_and_the_text_form()
    {
        var player = await server.NewPlayer();
        // Values that a careless conversion would damage: a long too precise for a double, a time
        // with a single tick past the second, a float, text with quotes and an emoji, and a string
        // that looks like a date but must stay a string.
        var sample = new Sample(
            long.MaxValue - 1,
            new DateTime(2026, 3, 1, 23, 59, 59).AddTicks(1),
            0.1f,
            "猫+\"🐈\"",
            "2026-03-01T00:00:00Z"
        );
        await player.CreateOwn(BattlePassForm, new { tasks = new[] { sample }, seasonEndTime = sample.Time });
        var stored = await player.ReadOwn(BattlePassForm);

        var parsed = player.ParseRow(stored.ToText());

        Assert.Equal(sample, Assert.Single(parsed.Get<Sample[]>("tasks")!));
        Assert.Equal(sample.Time, parsed.GetDate("seasonEndTime"));
        Assert.Equal(
            (BattlePassForm, stored.ObjectId, stored.CreatedAt),
            (parsed.ClassName, parsed.ObjectId, parsed.CreatedAt)
        );
        // Text that is empty, holds no row or is cut short must throw, never give a partly filled
        // row.
        Assert.All(
            ["", "null", "{}", stored.ToText()[..^5]],
            text => Assert.Throws<FormatException>(() => player.ParseRow(text))
        );
    }

    [Fact]
    public async Task A_summary_is_completed_once_and_only_then_do_its_times_differ()
    {
        // A FakeTimeProvider moves only when told to, and nothing in this method does so, so the
        // times do not part merely because the steps take a while.
        await using var frozen = await TestServer.Start(options => options with { Time = new FakeTimeProvider() });
        var (master, guest) = (await frozen.NewPlayer(), await frozen.NewPlayer());
        using var match = await PlayedMatch.Play(frozen, master, guest);
        var summary = master.Reference(CompetitionInfoForm, match.InfoId);
        // Nothing is pending here; the save serves to fetch the stored row into the reference.
        await summary.Save(fetchWhenSave: true);
        Assert.Equal(summary.CreatedAt, summary.UpdatedAt);

        await DecidedMatch.Decide(frozen, match.InfoId, 1, master, guest);
        await DecidedMatch.Summarise(guest, match.InfoId, 1, master, guest);
        // The guest has already completed the summary with team 1, so the master's different
        // result fails its condition and the stored row keeps 1.
        await summary.SaveWith(new { winTeam = 0 }).AssertFails(CloudErrors.ConditionFailed);

        var stored = (await master.Query(CompetitionInfoForm).Get(summary.ObjectId!)).OrThrow()!;
        Assert.Equal(1, stored.GetInt("winTeam"));
        Assert.NotEqual(stored.CreatedAt, stored.UpdatedAt);
    }

    /// <summary>
    /// A record compares by value, so one Assert.Equal covers all its fields after the round trip.
    /// </summary>
    private sealed record Sample(long Id, DateTime Time, float Share, string Name, string LooksLikeADate);
}
