/*
 * Bundles a runner with a scripted toy match and records what a test wants to see: chirps, dawns,
 * mismatches and the number of simulated ticks. The caller passes a function that picks the kind
 * of runner, so local, online, spectating and replay clients share the same rules. Tests set Input
 * or call Chirp and then update the Runner, which polls the input and calls Tick for each
 * simulated frame.
 */
using Thornvale.Lockstep.Runner;
using Thornvale.Lockstep.Tests.Toy;

namespace Thornvale.Lockstep.Tests.Runner;

/// <summary>One client of a toy match in which input moves a shared marker, and every command chirps.</summary>
internal sealed class Walker
{
    public const int DawnTick = 100;

    public Walker(Func<MatchSetup, SimRunner> start, int seed = 0, int? faultyTick = null)
    {
        var rules = new ScriptedSystem
        {
            Init = frame => frame.Set(Marker = frame.Create(), new EntityPose()),
            Tick = Tick,
        };
        var game = new ToyGame(rules);
        var assets = AssetDatabase.Load(
            game,
            [new AssetFile("toy.sim.json", """{ "map": { "$type": "MatchMap" } }""")]
        );
        var config = new ToyConfig { Map = AssetRef<MatchMap>.To("map"), Seed = seed };
        FaultyTick = faultyTick;
        Runner = start(new MatchSetup(game, assets, config, PlayerCount: 2));
        Runner.PollInput = () => new RawInput(Input, 0);
        // Subscribed in the constructor, before any update, so no event can be missed.
        Runner.Events.Subscribe<EventChirp>(Chirps.Add);
        Runner.Events.Subscribe<EventDawn>(_ => Dawns++);
        Runner.ChecksumMismatch += Mismatches.Add;
    }

    public SimRunner Runner { get; }
    public EntityHandle Marker { get; private set; }
    public ulong Input { get; set; }
    public int? FaultyTick { get; }
    public int TicksSimulated { get; private set; }
    public List<EventChirp> Chirps { get; } = [];
    public int Dawns { get; private set; }
    public List<ChecksumError> Mismatches { get; } = [];

    /// <summary>
    /// The pitch travels in the X of the command's position, and Tick reads it back from there.
    /// </summary>
    public void Chirp(int pitch) => Runner.SendCommand(new ToyCommand { Where = new FixedVector2(pitch, 0) });

    private void Tick(Frame frame)
    {
        // Counts ticks that are simulated again after a prediction too, so it can exceed the frame
        // number.
        TicksSimulated++;
        ref var tally = ref frame.Singleton<Tally>();
        // The marker's X mirrors the running total, which makes a wrong input guess visible as a
        // wrong position.
        frame.Get<EntityPose>(Marker).Position.X = tally.Total;
        // A rule for verified frames only, which no prediction gets right.
        if (frame.IsVerified)
            frame.Get<EntityPose>(Marker).Position.Y += 1;
        // Spoils the total on this client alone, so its checksums differ from this tick on. With
        // no faulty tick set, the comparison with null is false.
        if (frame.Number == FaultyTick)
            tally.Total += 1_000_000;
        if (frame.Number == DawnTick)
            frame.Events.Dawn();
        // Commands from both slots chirp on each client, not just its own.
        for (var slot = 0; slot < frame.PlayerCount; slot++)
            if (frame.GetPlayerCommand(PlayerSlot.FromIndex(slot)) is ToyCommand command)
                frame.Events.Chirp(command.Where.X.AsInt);
    }
}
