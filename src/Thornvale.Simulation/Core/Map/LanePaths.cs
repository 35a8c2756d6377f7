namespace Thornvale.Simulation.Core.Map;

/// <summary>Where things are on the map, and where minions walk next.</summary>
[HashSeed(227)]
public sealed class LanePaths : SimAsset
{
    public const int CellWidth = 10;
    private const int LastCell = 8;
    private const int GridStart = -55;
    private const int OuterTowerCell = 5;
    private const int InnerTowerCell = 7;

    // In front of a standing tower the two lanes close in on it, a third of a unit to either side of its centre.
    private static readonly Fixed UpperSiegeHeight = Fixed.FromRaw(349525);
    private static readonly Fixed LowerSiegeHeight = Fixed.FromRaw(305835);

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

    public FixedVector2 GetTowerPoint(int team, int index) =>
        Nearest(team == 1 ? TowerPointsTeam1 : TowerPointsTeam0, index);

    /// <summary>The heroes of an overfull team share its last spawn point.</summary>
    public FixedVector2 GetHeroSpawnPoint(int team, int placeInTeam) =>
        Nearest(team == 0 ? Team0SpawnPoints : Team1SpawnPoints, placeInTeam);

    /// <summary>The lane cell of a position, counted from the team's own end.</summary>
    public int VecToIndex(FixedVector2 position, int team)
    {
        var cell = Math.Clamp(((position.X + MinDetectionRadius - GridStart) / CellWidth).AsInt, 0, LastCell);
        return team == 0 ? cell : LastCell - cell;
    }

    /// <summary>Where a lane unit walks next.</summary>
    public FixedVector2 GetTarget(FixedVector2 position, int team, int towersTeam0, int towersTeam1, LaneType lane)
    {
        var cell = VecToIndex(position, team);
        if (team is not (0 or 1))
            return Nearest(CellTargetsNPCs, cell);

        var target = Nearest(CellTargetsOf(team, lane), cell);
        var enemyTowers = team == 0 ? towersTeam1 : towersTeam0;
        if ((cell == OuterTowerCell && enemyTowers == 2) || (cell == InnerTowerCell && enemyTowers >= 1))
            target.Y = lane == LaneType.Up ? UpperSiegeHeight : LowerSiegeHeight;
        return target;
    }

    private FixedVector2[] CellTargetsOf(int team, LaneType lane) =>
        (team, lane) switch
        {
            (0, LaneType.Up) => CellTargetsTeam0Up,
            (0, _) => CellTargetsTeam0Down,
            (_, LaneType.Up) => CellTargetsTeam1Up,
            _ => CellTargetsTeam1Down,
        };

    private static FixedVector2 Nearest(FixedVector2[] points, int index) =>
        points[Math.Clamp(index, 0, points.Length - 1)];
}
