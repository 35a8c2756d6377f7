namespace Thornvale.Simulation.Core.Records;

/// <summary>What rules keep asking about an entity that may be gone, or be no unit at all.</summary>
public static class EntityQuestions
{
    extension(Frame frame)
    {
        /// <summary>Whether it exists and has the component; <c>Has</c> alone also holds for one destroyed in this tick.</summary>
        public bool IsLive<T>(EntityHandle entity)
            where T : unmanaged, IComponent => frame.Exists(entity) && frame.Has<T>(entity);

        public FixedVector2? FindPosition(EntityHandle entity) =>
            frame.IsLive<EntityPose>(entity) ? frame.PositionOf(entity) : null;

        public bool IsUnitOfType(EntityHandle entity, UnitType type) =>
            frame.Has<CharacterData>(entity) && frame.Get<CharacterData>(entity).Type == type;

        public bool IsBuilding(EntityHandle entity) =>
            frame.Has<CharacterData>(entity) && frame.Get<CharacterData>(entity).IsBuilding;

        public bool HasAbility(EntityHandle entity, AbilityType type) =>
            frame.IsLive<Abilities>(entity) && frame.Get<Abilities>(entity).HasAbility(frame, type);

        /// <summary>Whether it is a unit that the team's skills may pick as an enemy.</summary>
        public bool IsEnemyUnit(int team, EntityHandle entity) =>
            frame.IsLive<CharacterData>(entity)
            && Ability.ValidateTarget(frame, team, BehaviorConditions.EnemyTeam, entity, false);

        public bool IsEnemyHeroOrMinion(int team, EntityHandle entity) =>
            frame.IsEnemyUnit(team, entity)
            && frame.Get<CharacterData>(entity).Type is UnitType.Hero or UnitType.Minion;

        /// <summary>The solid bodies that reach into a circle around the entity, its own included.</summary>
        public QueryHits BodiesAround(EntityHandle entity, Fixed radius) =>
            frame.Physics.OverlapCircle(frame.PositionOf(entity), radius, QueryOptions.Bodies);
    }
}
