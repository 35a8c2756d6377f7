namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Picks the target of a shot from what the last range search found.</summary>
internal static class ShotPriority
{
    /// <summary>A basic attack is worth a step: a hero this far beyond its reach counts as within it.</summary>
    private const int ExtraReachForHeroes = 1;

    public static EntityHandle Choose(Frame frame, EntityHandle owner, in SkillShot shot, AutoAttackPriority mode)
    {
        var origin = frame.PositionOf(owner);
        var building = LastBuilding(frame);
        var units = RankUnits(Candidates.Units(frame, origin, shot.Reach), building, mode);
        ref var unit = ref frame.Get<CharacterData>(owner);
        if (!unit.IsHero)
            return TargetSearch.First(units.Join());
        if (shot.IsOrdinaryAttack && AskedFor(unit.InputInfo, units, building) is { } asked)
            return asked;

        var heroReach = shot.Type.IsAttack ? shot.Reach + ExtraReachForHeroes : shot.Reach;
        var heroes = Candidates.Heroes(frame, origin, heroReach).Sort(mode);
        var prefersHeroesInView = shot.IsViewLockTargetPrior || shot.Type == AbilityType.Attack_Strengthen;
        return TargetSearch.First(
            heroes.Near.Count > 0 ? heroes.Near
            : heroes.Far.Count > 0 && (prefersHeroesInView || units.Near.Count == 0) ? heroes.Far
            : units.Join()
        );
    }

    private static EntityHandle LastBuilding(Frame frame)
    {
        var building = EntityHandle.None;
        foreach (var unit in frame.Scratch.entityRefs)
        {
            if (frame.IsBuilding(unit))
                building = unit;
        }
        return building;
    }

    /// <summary>A building in reach comes before the other units there, whatever its health.</summary>
    private static Candidates RankUnits(Candidates units, EntityHandle building, AutoAttackPriority mode)
    {
        var countWithBuildings = units.Near.Count;
        for (var index = countWithBuildings - 1; index >= 0; index--)
        {
            if (units.Frame.IsBuilding(units.Near[index]))
                units.Near.RemoveAt(index);
        }
        units.Sort(mode);
        if (units.Near.Count < countWithBuildings)
            units.Near.Insert(0, building);
        return units;
    }

    /// <summary>The building or minion that the player's choice of attack button asks for, if there is one.</summary>
    private static EntityHandle? AskedFor(in InputInfo input, Candidates units, EntityHandle building)
    {
        if (input.IsAttackTowerBase && building.IsValid)
            return building;
        return input.IsAttackMinion || input.IsAttackTowerBase
            ? FirstMinion(units.Frame, units.Near) ?? FirstMinion(units.Frame, units.Far)
            : null;
    }

    private static EntityHandle? FirstMinion(Frame frame, List<EntityHandle> units)
    {
        foreach (var unit in units)
        {
            if (frame.IsUnitOfType(unit, UnitType.Minion))
                return unit;
        }
        return null;
    }
}
