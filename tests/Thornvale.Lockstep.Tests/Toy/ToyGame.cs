/*
 * Wires the toy records and the systems of a test into a complete game, and Start turns it into a
 * running frame: assets are loaded, a context for two players is built around them, and the frame
 * is started.
 */
namespace Thornvale.Lockstep.Tests.Toy;

/// <summary>A game made of whatever systems a test hands it.</summary>
public sealed class ToyGame(params SimSystem[] systems) : SimGame
{
    public override IReadOnlyList<ComponentType> Components => SimComponents.All;

    public override IReadOnlyList<Type> CommandTypes { get; } = [typeof(ToyCommand)];

    public override Type PlayerType => typeof(ToyPlayer);

    public override Type ConfigType => typeof(ToyConfig);

    public override IReadOnlyList<int> LastingEvents { get; } = [EventDawn.ID];

    /// <summary>
    /// The map system comes first, so it is ahead of the systems under test, which are the same
    /// instances on every call.
    /// </summary>
    public override IReadOnlyList<SimSystem> CreateSystems(SimConfig config) => [new MapEntitySystem(), .. systems];

    /// <summary>
    /// Both players add to one running sum, and only the low half of the input counts.
    /// </summary>
    public override void SetInput(Frame frame, PlayerSlot slot, RawInput input) =>
        frame.Singleton<Tally>().Total += (int)input.Low;

    /// <param name="assets">An asset file, which must define "map".</param>
    public Frame Start(string assets = """{ "map": { "$type": "MatchMap" } }""")
    {
        var database = AssetDatabase.Load(this, [new AssetFile("toy.sim.json", assets)]);
        var frame = new Frame(
            new MatchContext(this, database, new ToyConfig { Map = AssetRef<MatchMap>.To("map") }, playerCount: 2)
        );
        frame.Start();
        return frame;
    }
}
