/*
 * Keeps a dictionary from enemy hero to mark object in step with what surrounds the owner. Refresh
 * first drops marks on heroes that have left, then adds or removes marks for those in sight.
 * IsAlone also serves callers that only need the test, with a range of their own. Each entry owns
 * a spawned object, so an entry and its object must go together.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Keeps a mark on each enemy hero in sight who has no ally close by.</summary>
internal static class LoneHeroMarks
{
    private const int SightRange = 14;
    private const int CompanyRange = 5;

    public static void Refresh(
        Frame frame,
        EntityHandle owner,
        DictionaryView<EntityHandle, EntityHandle> marks,
        AssetRef<EntityTemplate> markTemplate
    )
    {
        var team = frame.Get<CharacterData>(owner).TeamID;
        var around = frame.BodiesAround(owner, SightRange);
        // This pass is needed because the next one sees only bodies in range and would miss a
        // marked hero who walked away. It runs backwards because Remove takes entries out on the
        // way.
        for (var index = marks.Count - 1; index >= 0; index--)
        {
            var hero = marks.EntryAt(index).Key;
            if (!Includes(around, hero) || !IsHero(frame, hero, team, BehaviorConditions.EnemyTeam))
                Remove(frame, marks, hero);
        }
        foreach (var hit in around)
        {
            if (!IsHero(frame, hit.Entity, team, BehaviorConditions.EnemyTeam))
                continue;
            // Company ends the mark at once; Remove does nothing if there was none.
            if (!IsAlone(frame, hit.Entity, CompanyRange))
                Remove(frame, marks, hit.Entity);
            else if (!marks.ContainsKey(hit.Entity))
                marks.TryAdd(hit.Entity, PassiveObjects.Spawn(frame, markTemplate, owner, hit.Entity));
        }
    }

    public static void RemoveAll(Frame frame, DictionaryView<EntityHandle, EntityHandle> marks)
    {
        // The objects go first, since clearing the dictionary loses their handles.
        foreach (var mark in marks)
            frame.Destroy(mark.Value);
        marks.Clear();
    }

    public static bool IsAlone(Frame frame, EntityHandle hero, Fixed range)
    {
        var team = frame.Get<CharacterData>(hero).TeamID;
        foreach (var hit in frame.BodiesAround(hero, range))
        {
            // The hero is skipped as a body in its own surroundings, and company is judged by the
            // hero's team, not by that of the marks' owner.
            if (hit.Entity != hero && IsHero(frame, hit.Entity, team, BehaviorConditions.SameTeam))
                return false;
        }
        return true;
    }

    private static bool IsHero(Frame frame, EntityHandle entity, int team, BehaviorConditions side) =>
        frame.IsUnitOfType(entity, UnitType.Hero) && Ability.ValidateTarget(frame, team, side, entity);

    private static bool Includes(QueryHits hits, EntityHandle entity)
    {
        foreach (var hit in hits)
        {
            if (hit.Entity == entity)
                return true;
        }
        return false;
    }

    private static void Remove(Frame frame, DictionaryView<EntityHandle, EntityHandle> marks, EntityHandle hero)
    {
        if (!marks.TryGetValue(hero, out var mark))
            return;
        // Uses the handle just read, because the entry is about to go.
        frame.Destroy(mark);
        marks.Remove(hero);
    }
}
