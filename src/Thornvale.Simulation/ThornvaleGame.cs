/*
 * Tells the framework which component, command, player and settings types the game uses, supplies
 * its systems, and turns each slot's raw input into an Input stored in the frame.
 */
namespace Thornvale.Simulation;

/// <summary>Plugs this game's records and rules into the lock-step framework.</summary>
public sealed class ThornvaleGame : SimGame
{
    public override IReadOnlyList<ComponentType> Components => SimComponents.All;
    public override IReadOnlyList<Type> CommandTypes => CommandSetup.CommandTypes;
    public override Type PlayerType => typeof(RuntimePlayer);
    public override Type ConfigType => typeof(RuntimeConfig);
    public override IReadOnlyList<int> LastingEvents { get; } = [EventGameStarted.ID, EventGameEnded.ID];

    /// <summary>
    /// The settings are ignored here, so every match mode gets the same systems.
    /// </summary>
    public override IReadOnlyList<SimSystem> CreateSystems(SimConfig config) => SystemSetup.CreateSystems();

    public override void SetInput(Frame frame, PlayerSlot slot, RawInput input) =>
        frame.SetPlayerInput(slot, Input.Read(input));
}
