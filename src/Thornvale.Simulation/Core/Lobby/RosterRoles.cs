namespace Thornvale.Simulation.Core.Lobby;

/// <summary>The places of each role in the roster, by which a team's missing role is filled.</summary>
public static class RosterRoles
{
    public static ReadOnlySpan<int> Mages => [0, 3, 7, 9, 19, 22];
    public static ReadOnlySpan<int> Shooters => [1, 4, 8, 10, 12, 14];
    public static ReadOnlySpan<int> Tanks => [2, 5, 6, 11, 13, 15];
    public static ReadOnlySpan<int> Warriors => [17, 18];
    public static ReadOnlySpan<int> Assassins => [16, 20, 21];

    /// <returns>None for a hero who was added at the end, and is never picked by role.</returns>
    public static HeroType At(int index) =>
        Mages.Contains(index) ? HeroType.Mage
        : Shooters.Contains(index) ? HeroType.Marksman
        : Tanks.Contains(index) ? HeroType.Tank
        : Warriors.Contains(index) ? HeroType.Fighter
        : Assassins.Contains(index) ? HeroType.Assassin
        : HeroType.None;
}
