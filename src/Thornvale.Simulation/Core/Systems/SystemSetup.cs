/*
 * Lists the systems in running order: GameControlSystem clears the heroes' visibility before
 * PhysicsSystem, whose contacts hide them again. The nested group lets LobbySystem and
 * GameControlSystem switch its members on or off together.
 */
namespace Thornvale.Simulation.Core.Systems;

/// <summary>The schedule of a tick.</summary>
public static class SystemSetup
{
    public static SimSystem[] CreateSystems() =>
        [
            new LobbySystem(),
            new GameControlSystem(),
            new PhysicsSystem(),
            new NavigationSystem(),
            new MapEntitySystem(),
            new GameplaySystems(
                new MapControlSystem(),
                new SpawnSystem(),
                new AISystem(),
                new HeroMovementSystem(),
                new ItemSystem(),
                new CharacterMovementSystem(),
                new InventorySystem(),
                new PassiveSystem(),
                new FruitSystem(),
                new RuneSystem()
            ),
        ];
}
