/*
 * Compares the map and its LanePaths with the numbers, positions and collider settings that the
 * rules rely on. LanesFitTheRules works in stages, from the asset's type to spawn points, tower
 * points and lane targets, and stops where later stages would lack their data. The other checks go
 * through the entities placed on the map, mostly by way of Placed, which picks those with a given
 * component. RequireWalkable is the shared test for points where units must stand or walk.
 * Coordinates are compared exactly, so a building or target that is slightly off is reported.
 */
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Physics;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Map;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Mistakes in the map, much of whose shape the rules take for granted.</summary>
internal static class MapChecks
{
    /// <summary>
    /// The number of targets in each lane list, one per cell, indexed from 0 to 8.
    /// </summary>
    private const int Cells = 9;
    private const int CellWidth = 10;
    /// <summary>
    /// Cells are counted in the direction a team advances, so these two are where its minions meet
    /// the enemy's outer and then inner tower.
    /// </summary>
    private const int OuterTowerCell = 5;
    private const int InnerTowerCell = 7;
    private const int PlacesInTeam = 3;
    /// <summary>
    /// Leaves out the base: a team's tower points are the base at 0, the inner tower at 1 and the
    /// outer tower at 2.
    /// </summary>
    private const int Towers = 2;

    public static Action<Inspection>[] All =>
        [
            LanesFitTheRules,
            SpawnersKeepInStep,
            SiegeComesLast,
            SensorsReportContacts,
            FruitStartsUnripe,
            RunesCanBeReached,
            SpawnPointsHeal,
        ];

    /// <summary>
    /// Has is tested before Get, and the component's name is added to the Site so that reports
    /// point at it.
    /// </summary>
    private static IEnumerable<(Site Site, T Value)> Placed<T>(Inspection check)
        where T : unmanaged, IComponent =>
        check
            .Placed.Where(placed => placed.Value.Has<T>())
            .Select(placed => (placed.Site.At(typeof(T).Name), placed.Value.Get<T>()));

    private static void LanesFitTheRules(Inspection check)
    {
        // Nothing below can be read from another type of asset, so this one report ends the check.
        if (check.Assets.Find(check.Content.Map.UserAsset) is not LanePaths lanes)
        {
            check.Require(false, Site.Of(check.Content.Map).At("UserAsset"), "Must be a LanePaths.");
            return;
        }
        var site = Site.Of(lanes);
        check.Require(lanes.TowerCount == Towers, site.At("TowerCount"), $"The rules expect {Towers}.");
        check.Require(
            lanes.MinDetectionRadius == CellWidth / 2,
            site.At("MinDetectionRadius"),
            "Only 5 centres the lane cells on the map."
        );

        SpawnPointsAreWalkable(check, site, "Team0SpawnPoints", lanes.Team0SpawnPoints);
        SpawnPointsAreWalkable(check, site, "Team1SpawnPoints", lanes.Team1SpawnPoints);
        // The targets are compared with tower points 1 and 2 of the enemy, so both lists must have
        // the right length first. || stops at the first failure, so team 1's points are looked at
        // after team 0's list has passed.
        if (
            !TowerPointsHaveBuildings(check, site, 0, lanes.TowerPointsTeam0)
            || !TowerPointsHaveBuildings(check, site, 1, lanes.TowerPointsTeam1)
        )
            return;
        TargetsLeadOnward(check, lanes, 0, "CellTargetsTeam0Up", lanes.CellTargetsTeam0Up);
        TargetsLeadOnward(check, lanes, 0, "CellTargetsTeam0Down", lanes.CellTargetsTeam0Down);
        TargetsLeadOnward(check, lanes, 1, "CellTargetsTeam1Up", lanes.CellTargetsTeam1Up);
        TargetsLeadOnward(check, lanes, 1, "CellTargetsTeam1Down", lanes.CellTargetsTeam1Down);
    }

    /// <summary>
    /// Three is a minimum: further points are allowed, but they must be walkable too.
    /// </summary>
    private static void SpawnPointsAreWalkable(Inspection check, Site lanes, string list, FixedVector2[] points)
    {
        check.Require(points.Length >= PlacesInTeam, lanes.At(list), $"Needs {PlacesInTeam} points.");
        foreach (var (site, point) in lanes.Each(list, points))
            RequireWalkable(check, site, point);
    }

    /// <summary>
    /// The result tells just whether the list has three points. A point without its building is
    /// reported, yet does not keep the lane targets from being checked.
    /// </summary>
    private static bool TowerPointsHaveBuildings(Inspection check, Site lanes, int team, FixedVector2[] points)
    {
        var list = $"TowerPointsTeam{team}";
        foreach (var (index, (site, point)) in lanes.Each(list, points).Index())
        {
            var type = index == 0 ? UnitType.Base : UnitType.Tower;
            check.Require(
                check.Content.Map.Entities.Any(placed => IsBuildingAt(placed, point, team, type)),
                site,
                $"The map has no {type} of team {team} there."
            );
        }
        return check.Require(
            points.Length == Towers + 1,
            lanes.At(list),
            "Needs the base, the inner tower and the outer tower."
        );
    }

    /// <summary>
    /// The position must match exactly, and TeamBase must be true for a base and false for a tower.
    /// </summary>
    private static bool IsBuildingAt(EntityTemplate placed, FixedVector2 point, int team, UnitType type) =>
        placed.Has<EntityPose>()
        && placed.Has<CharacterData>()
        && placed.Get<EntityPose>().Position == point
        && placed.Get<CharacterData>() is var unit
        && (unit.TeamID, unit.Type, unit.TeamBase) == (team, type, type == UnitType.Base);

    /// <summary>
    /// The index in the list is the cell a minion stands in, and the value is the point it walks to
    /// next.
    /// </summary>
    private static void TargetsLeadOnward(
        Inspection check,
        LanePaths lanes,
        int team,
        string list,
        FixedVector2[] targets
    )
    {
        check.Require(targets.Length == Cells, Site.Of(lanes).At(list), $"Needs {Cells} targets.");
        foreach (var (cell, (site, target)) in Site.Of(lanes).Each(list, targets).Index())
        {
            RequireWalkable(check, site, target);
            // The target of cell 3 must lie in cell 4 or beyond. Cell 8 is exempt, as no cell
            // comes after it.
            check.Require(
                cell == Cells - 1 || lanes.VecToIndex(target, team) > cell,
                site,
                "Must lie in a later cell, or minions stall there."
            );
            // 1 - team gives the other team. Cell 5 is compared with its tower point 2 and cell 7
            // with its tower point 1; y is left free here.
            if (cell is OuterTowerCell or InnerTowerCell)
                check.Require(
                    target.X == lanes.GetTowerPoint(1 - team, cell == OuterTowerCell ? Towers : 1).X,
                    site,
                    "Must have exactly the x of the enemy's tower."
                );
        }
    }

    /// <summary>
    /// (0, 0) is refused even where the mesh is walkable, because it stands for an unset point.
    /// </summary>
    private static void RequireWalkable(Inspection check, Site site, FixedVector2 point) =>
        check.Require(
            !point.IsZero && check.Content.Map.NavMesh.IsWalkable(point),
            site,
            "Must be walkable, and not (0, 0), which means none."
        );

    /// <summary>
    /// The first spawner met sets the length for the rest. If its waves have cooldowns of 10, 10
    /// and 20, the cycle is 40, and a later spawner that adds up to 30 is reported.
    /// </summary>
    private static void SpawnersKeepInStep(Inspection check)
    {
        Fixed? firstCycle = null;
        foreach (var (site, spawner) in Placed<Spawner>(check))
        {
            var waves = check.Assets.Resolve(spawner.Waves).ToArray();
            var cycle = waves.Aggregate(Fixed.Zero, (sum, wave) => sum + wave.Cooldown);
            firstCycle ??= cycle;
            check.Require(
                spawner.Loop && cycle == firstCycle,
                site,
                "All spawners must loop, with cycles of the same length."
            );
            check.Require(
                waves.Length >= 2,
                site.At("Waves"),
                "Needs two waves or more, as the last is left out on one lane."
            );
            RequireWalkable(check, site.At("Target"), spawner.Target);
        }
    }

    /// <summary>
    /// TakeLast yields nothing for an empty list, so a spawner without waves is left to
    /// SpawnersKeepInStep. A prototype that is not found fails.
    /// </summary>
    private static void SiegeComesLast(Inspection check)
    {
        foreach (var (spawnerSite, spawner) in Placed<Spawner>(check))
        foreach (
            var (site, wave) in spawnerSite.Each("Waves", check.Assets.Resolve(spawner.Waves).ToArray()).TakeLast(1)
        )
            check.Require(
                check.Assets.Find(wave.Prototype) is { } minion
                    && minion.Has<CharacterData>()
                    && minion.Get<CharacterData>().MinionType == MinionType.Tank,
                site,
                "The last wave alternates between the lanes, and must be the siege minion."
            );
    }

    private static void SensorsReportContacts(Inspection check)
    {
        foreach (
            var (site, sensor) in check.Placed.Where(placed =>
                placed.Value.Has<Grass>() || placed.Value.Has<Fruit>() || placed.Value.Has<Rune>()
            )
        )
            check.Require(
                sensor.Has<ShapeCollider>()
                    && sensor.Get<ShapeCollider>() is { IsTrigger: true } collider
                    && collider.Callbacks.HasFlag(ContactCallbacks.Lasting | ContactCallbacks.Beginning),
                site.At("ShapeCollider"),
                "Must be a trigger with the Callbacks \"Lasting | Beginning\"."
            );
    }

    private static void FruitStartsUnripe(Inspection check)
    {
        foreach (var (site, fruit) in Placed<Fruit>(check))
            check.Require(fruit.Timed > 0 && fruit.CD > 0, site, "Timed and CD must be above 0.");
    }

    /// <summary>
    /// Tests the places that the rune's team makes it move to, not the spot where it was put on the
    /// map.
    /// </summary>
    private static void RunesCanBeReached(Inspection check)
    {
        foreach (var (site, rune) in Placed<Rune>(check))
        foreach (var point in Rune.PositionsOf(rune.TeamID))
            check.Require(
                check.Content.Map.NavMesh.IsWalkable(point),
                site,
                $"It moves to {point}, which must be walkable."
            );
    }

    /// <summary>
    /// The index in spawnPoints serves as the team number, so the two lists must stay in this
    /// order. One object may cover several points.
    /// </summary>
    private static void SpawnPointsHeal(Inspection check)
    {
        // LanesFitTheRules already reports a wrong asset type.
        if (check.Assets.Find(check.Content.Map.UserAsset) is not LanePaths lanes)
            return;
        FixedVector2[][] spawnPoints = [lanes.Team0SpawnPoints, lanes.Team1SpawnPoints];
        foreach (var (team, points) in spawnPoints.Index())
        foreach (var (site, point) in Site.Of(lanes).Each($"Team{team}SpawnPoints", points))
            check.Require(
                check.Objects.Any(found => found.Item.TeamID == team && IsSpringAt(check, found, point)),
                site,
                "No rule heals a hero at home: place a healing object of its team over this point."
            );
    }

    /// <summary>
    /// The object must be placed on the map itself, not spawned later. The edge counts as covered:
    /// with a BroadRadius of 4, a point at distance 4 passes and one at 4.5 does not.
    /// </summary>
    private static bool IsSpringAt(Inspection check, SkillObject found, FixedVector2 point) =>
        check.Content.Map.Entities.Contains(found.Template)
        && found.Changes(StatsType.Health)
        && found.Template.Has<ShapeCollider>()
        && FixedVector2.Distance(found.Template.Get<EntityPose>().Position, point)
            <= found.Template.Get<ShapeCollider>().Shape.BroadRadius;
}
