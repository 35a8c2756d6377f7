/*
 * Checks in which order a game calls its systems, signal handlers and event subscribers. The tests
 * build a ToyGame from scripted systems that write a line to _calls whenever they are reached,
 * then compare the whole list, so a missing, extra or misplaced call fails. xUnit makes a new
 * instance for each test, so the list starts empty.
 */
using Thornvale.Lockstep.Tests.Toy;

namespace Thornvale.Lockstep.Tests.Systems;

public class ScheduleTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_group_switched_off_in_mid_tick_skips_its_remaining_members_and_their_signals()
    {
        var first = Noting("first");
        // Added with += so that the lambda runs after the one from Noting: "first" is logged
        // before the group goes off.
        first.Tick += frame =>
        {
            frame.DisableSystem<SystemGroup>();
            frame.Signals.Poke(0);
        };
        var frame = new ToyGame(new SystemGroup("group", first, Noting("second")), Noting("outside")).Start();

        frame.Step(new TickInput());

        // The poke is raised after the switch-off, so neither member of the group hears it, though
        // the first is still in its own tick.
        Assert.Equal(["first", "outside poked 0", "outside"], _calls);
    }

    [Fact]
    public void A_signal_raised_by_a_handler_runs_to_its_end_before_the_first_goes_on()
    {
        var first = Noting("first");
        first.Poked += (frame, depth) =>
        {
            // Only depth 0 raises again; without this test the handler would call itself without
            // end.
            if (depth == 0)
                frame.Signals.Poke(1);
        };

        new ToyGame(first, Noting("second")).Start().Signals.Poke(0);

        Assert.Equal(["first poked 0", "first poked 1", "second poked 1", "second poked 0"], _calls);
    }

    [Fact]
    public void Map_entities_reach_a_system_that_is_switched_off_at_initialisation_and_it_still_initialises()
    {
        var lobby = new ScriptedSystem { Init = frame => frame.DisableSystem<SystemGroup>() };
        var member = new ScriptedSystem
        {
            Init = _ => _calls.Add("init"),
            Added = (frame, entity) => _calls.Add($"{entity} likes {frame.Get<Critter>(entity).Friend}"),
        };

        new ToyGame(lobby, new SystemGroup("group", member)).Start(
            """
            { "map": { "$type": "MatchMap", "Entities": [{ "Critter": { "Friend": 2 } }, { "Critter": { "Friend": 1 } }] } }
            """
        );

        // Friend is written in the map as a position counted from 1, and the first entity already
        // sees the handle of the second, so links are resolved before anyone is told of an entity.
        Assert.Equal(["E1.1 likes E2.1", "E2.1 likes E1.1", "init"], _calls);
    }

    [Fact]
    public void An_event_arrives_once_however_often_its_tick_is_simulated_and_a_changed_one_arrives_too()
    {
        var singer = new ScriptedSystem
        {
            Tick = frame =>
            {
                frame.Events.Chirp(frame.Singleton<Tally>().Total);
                frame.Events.Dawn();
            },
        };
        var verified = new ToyGame(singer).Start();
        // Sharing the context means that both frames raise their events into the same queue, where
        // repeats can be recognised.
        var predicted = new Frame(verified.Context);
        var events = verified.Context.Events;
        events.Subscribe<EventChirp>(chirp => _calls.Add($"chirp {chirp.Pitch} at {chirp.Tick}"));
        events.Subscribe<EventDawn>(dawn => _calls.Add($"dawn {dawn.GetHashCode()}"));
        var input = new TickInput();

        foreach (var pitch in new ulong[] { 1, 1, 2 })
        {
            input[0].Input = new RawInput(pitch, 0);
            // Going back to the verified state makes each pass simulate tick 1 again from a Total
            // of 0, so the pitch equals the input: 1, 1, then 2.
            predicted.CopyFrom(verified);
            predicted.Step(input, verified: false);
            events.Dispatch();
        }
        verified.Step(input);
        events.Dispatch();

        // The second pitch of 1 is swallowed as a repeat, and so is the verified 2. Dawn is
        // declared VerifiedOnly, so it waits for the verified step.
        Assert.Equal(["chirp 1 at 1", "chirp 2 at 1", "dawn 251"], _calls);
    }

    private ScriptedSystem Noting(string name) =>
        new() { Tick = _ => _calls.Add(name), Poked = (_, depth) => _calls.Add($"{name} poked {depth}") };
}
