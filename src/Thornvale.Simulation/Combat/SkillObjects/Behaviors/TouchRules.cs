namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Whom a behaviour's conditions let it act on.</summary>
internal static class TouchRules
{
    private static Fixed WallReach => Fixed.Ratio(1, 3);

    extension(BehaviorConditions conditions)
    {
        /// <summary>Whether any of the flags is set. Unlike <c>HasFlag</c>, it never boxes.</summary>
        public bool Has(BehaviorConditions flags) => (conditions & flags) != 0;

        public EntityHandle ChooseTarget(in ItemLaunch launch) =>
            conditions.Has(BehaviorConditions.InitOwnerAsTarget) ? launch.Owner : launch.Target;

        public bool IsBoundToAnother(in ItemData item, EntityHandle other) =>
            conditions.Has(BehaviorConditions.Destroy | BehaviorConditions.SingleTarget)
            && item.Target.IsValid
            && item.Target != other;

        public bool IsReservedForOwner(in ItemData item, EntityHandle other) =>
            conditions.Has(BehaviorConditions.InitOwnerAsTarget) && other != item.Owner;

        /// <summary>Whether the other is a unit of a kind and a team that the behaviour acts on.</summary>
        /// <param name="anyBuilding">Towers and bases count whichever team they belong to.</param>
        public bool Admits(Frame frame, in ItemData item, EntityHandle other, bool anyBuilding)
        {
            if (!frame.Has<CharacterData>(other))
                return false;
            ref var unit = ref frame.Get<CharacterData>(other);
            var isRelated = conditions.Has(
                unit.TeamID == item.TeamID ? BehaviorConditions.SameTeam : BehaviorConditions.EnemyTeam
            );
            if (unit.IsBuilding)
                return item.ActsOnBuildings && (isRelated || anyBuilding);
            return isRelated && !(unit.Type == UnitType.Minion && conditions.Has(BehaviorConditions.IgnoreMinion));
        }
    }

    /// <summary>Whether the object's middle has reached a wall, rather than only its edge.</summary>
    public static bool IsAtWall(Frame frame, EntityHandle itemEntity)
    {
        foreach (var hit in frame.Physics.OverlapCircle(frame.PositionOf(itemEntity), WallReach, QueryOptions.All))
        {
            if (!frame.Exists(hit.Entity))
                return true;
        }
        return false;
    }
}
