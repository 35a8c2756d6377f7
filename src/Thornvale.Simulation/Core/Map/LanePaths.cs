namespace Thornvale.Simulation.Core.Map;

/// <summary>Where things are on the map, and where minions walk next.</summary>
[HashSeed(227)]
public sealed class LanePaths : SimAsset
{
    public Fixed OpenGankTime { get; init; } = 180;
    public Fixed OpenSecretTime { get; init; } = 60;

    /// <summary>Shifts the grid of lane cells along x.</summary>
    public Fixed MinDetectionRadius { get; init; } = 1;

    public int gridSize { get; init; } = 4;
    public int cellSize { get; init; } = 8;

    /// <summary>By place in the team.</summary>
    public FixedVector2[] Team0SpawnPoints { get; init; } = [];

    public FixedVector2[] Team1SpawnPoints { get; init; } = [];

    /// <summary>The walk target from each of the nine lane cells, counted from the team's own end.</summary>
    public FixedVector2[] CellTargetsTeam0Up { get; init; } = [];

    public FixedVector2[] CellTargetsTeam0Down { get; init; } = [];
    public FixedVector2[] CellTargetsTeam1Up { get; init; } = [];
    public FixedVector2[] CellTargetsTeam1Down { get; init; } = [];
    public FixedVector2[] CellTargetsNPCs { get; init; } = [];

    /// <summary>The team's front building, by the number of its towers standing.</summary>
    public FixedVector2[] TowerPointsTeam0 { get; init; } = [];

    public FixedVector2[] TowerPointsTeam1 { get; init; } = [];
    public int TowerCount { get; init; } = 2;

    /// <summary>What replaces each wave once the last enemy tower has fallen.</summary>
    public AssetRef<EntityTemplate>[] Team0SuperMinions { get; init; } = [];

    public AssetRef<EntityTemplate>[] Team1SuperMinions { get; init; } = [];

    public FixedVector2 GetTowerPoint(int team, int index) => (team == 1 ? TowerPointsTeam1 : TowerPointsTeam0)[index];

    public FixedVector2 GetHeroSpawnPoint(int team, int placeInTeam) =>
        (team == 0 ? Team0SpawnPoints : Team1SpawnPoints)[placeInTeam];
}
