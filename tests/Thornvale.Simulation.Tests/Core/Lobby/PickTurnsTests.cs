/*
 * Checks the ladder lobby, where players pick heroes in timed turns instead of all at once. Ladder
 * seats undecided players by team, and Pickers reads from the records whose turn it is. The tests
 * let turns run out or end them with a locked record, then look at the heroes, locks, confirm
 * events and clock.
 */
using static Thornvale.Simulation.Tests.Core.Lobby.LobbyMatch;

namespace Thornvale.Simulation.Tests.Core.Lobby;

public class PickTurnsTests
{
    [Fact]
    public void Idle_teams_are_picked_for_in_turns_of_one_two_two_and_one()
    {
        var match = Ladder(0, 0, 0, 1, 1, 1);
        foreach (
            var pickers in (int[][])
                [
                    [0],
                    [3, 4],
                    [1, 2],
                    [5],
                ]
        )
        {
            // Slots 0 to 2 are team 0 and 3 to 5 are team 1, so the turns alternate between the
            // teams in groups of one, two, two and one.
            Assert.Equal(pickers, Pickers(match));
            // Clearing the events leaves just this turn's confirmations for the comparison below.
            // Ticks times DeltaTime gives seconds, and the tolerance of 0.05 allows three ticks
            // around 19 seconds.
            match.ClearEvents();
            AssertNear(19, match.Frame.DeltaTime * match.StepUntil(() => match.Record(pickers[0]).Lock), 0.05);
            Assert.Equal(
                pickers.Select(slot => $"user{slot}"),
                match.Events<EventBPConfirmHero>().Select(pick => pick.UserId.ToString())
            );
        }

        Assert.Equal(GamePlayStatus.Prepare, match.Globals.Status);
        // All six players have the same six heroes unlocked, so the sorted picks equal 0 to 5 only
        // if no hero was given twice.
        Assert.Equal([0, 1, 2, 3, 4, 5], Enumerable.Range(0, 6).Select(slot => match.Record(slot).HeroIndex).Order());
    }

    [Fact]
    public void Locking_a_pick_ends_the_turn_without_an_announcement()
    {
        var match = Ladder(0, 1);
        match.Join(0, Fixtures.Player(0, 8) with { Lock = true }).Step();
        Assert.Equal([1], Pickers(match));

        match.Join(1, Fixtures.Player(1, 9) with { Lock = true }).Step();
        Assert.Equal(GamePlayStatus.Prepare, match.Globals.Status);
        // A turn that runs out raises a confirm event, but one ended by the player's own lock must
        // not.
        Assert.Empty(match.Events<EventBPConfirmHero>());
    }

    [Fact]
    public void A_late_record_cannot_undo_a_confirmed_pick()
    {
        var match = Ladder(0, 1);
        // IsBanPick is set because this record replaces the one that marks slot 0 as picking.
        // After 19.1 seconds the turn has just run out and hero 8 is locked, so the record for
        // hero 9 comes too late.
        match.Join(0, Fixtures.Player(0, 8) with { IsBanPick = true }).Run(19.1);
        match.Join(0, Fixtures.Player(0, 9)).Step();
        Assert.Equal((8, "hero8", true), (match.Record(0).HeroIndex, match.Record(0).HeroName, match.Record(0).Lock));
    }

    [Fact]
    public void A_player_whose_heroes_are_all_taken_is_lent_another()
    {
        // Hero 4 is already held by slot 1 and 500 is no real hero, so nothing in the unlocked
        // list can be used. The pick must then come from 0 to 22 without 4.
        var match = With(
            Mode(MatchModeType.LadderMatching),
            Undecided(0) with
            {
                UnLockHero = [4, 500],
            },
            Fixtures.Player(1, 4)
        );
        match.Run(19.1);
        Assert.InRange(match.Record(0).HeroIndex, 0, 22);
        Assert.NotEqual(4, match.Record(0).HeroIndex);
    }

    [Fact]
    public void Turns_that_never_complete_keep_their_picks_and_end_after_eighty_seconds()
    {
        // The second turn waits for two picks from a team of one, so it starts over and over.
        var match = Ladder(0, 0, 1);
        // Two turns of 19 seconds are over by now, so slot 2 has its pick. The repeats that follow
        // must not change it.
        match.Run(39);
        var pick = match.Record(2).HeroIndex;

        match.StepTo(GamePlayStatus.Prepare);
        // At 60 ticks per second the range is frame 4800 to 6000. Slot 1 would pick in the third
        // turn, which does not come, yet it must still end up with a hero.
        Assert.InRange(match.Frame.Number, 80 * 60, 100 * 60);
        Assert.Equal(pick, match.Record(2).HeroIndex);
        Assert.True(match.Record(1).HeroIndex >= 0);
    }

    [Fact]
    public void Predicted_frames_do_not_run_the_clock()
    {
        var match = Ladder(0, 1);
        // Half a second of predicted ticks must leave the full 20 seconds on the clock.
        match.Step(30, verified: false);
        Assert.Equal(20, match.Globals.BanPickTime);
    }

    /// <summary>
    /// A team's position in the argument list is the player's slot.
    /// </summary>
    private static TestMatch Ladder(params int[] teams) =>
        With(Mode(MatchModeType.LadderMatching), [.. teams.Select(Undecided)]);

    private static IEnumerable<int> Pickers(TestMatch match) =>
        Enumerable.Range(0, match.Frame.PlayerCount).Where(slot => match.Record(slot).IsBanPick);
}
