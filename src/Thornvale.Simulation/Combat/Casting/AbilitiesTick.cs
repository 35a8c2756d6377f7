/*
 * Runs a unit's abilities in a fixed order: for heroes the release queue and the stat refresh,
 * then each listed ability, then recovery, and for heroes the list of lockable enemies last. Each
 * step gets its data through a Cast that refers to the unit and the ability being updated.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>One tick of all of a unit's abilities.</summary>
internal static class AbilitiesTick
{
    private const int HeroViewRange = 15;

    public static void Run(Frame frame, EntityHandle owner, ref Abilities abilities)
    {
        // A unit lacking either component is skipped entirely, recovery included.
        if (!frame.Has<CharacterData>(owner) || !frame.Has<EntityPose>(owner))
            return;
        ref var unit = ref frame.Get<CharacterData>(owner);
        if (unit.IsHero)
        {
            ReleaseQueue.ReleaseNext(frame, abilities, unit);
            HeroAbilityStats.Refresh(frame, abilities, unit.BaseStats);
        }
        foreach (ref var ability in frame.Resolve(abilities.Abilitys))
        {
            var cast = new Cast(frame, owner, ref unit, ref abilities, ref ability);
            Tick(AutoAttack.Drives(cast) ? AutoAttack.Request(cast) : cast);
        }
        // Recovery is a field of its own outside the Abilitys list, so the loop above does not
        // reach it.
        AbilityTick.Update(new Cast(frame, owner, ref unit, ref abilities, ref abilities.Recovery, isRecovery: true));
        if (unit.IsHero)
            WatchEnemyHeroes(frame, owner, ref abilities);
    }

    private static void Tick(in Cast cast)
    {
        if (cast.Ability.Type == AbilityType.Attack_Strengthen && !cast.Ability.IsStrengthen)
            cast.Ability.PathFindingTarget = EntityHandle.None;
        AbilityTick.Update(cast);
    }

    private static void WatchEnemyHeroes(Frame frame, EntityHandle owner, ref Abilities abilities)
    {
        if (!abilities.TargetInView.IsSet)
            return;
        var inView = frame.Resolve(abilities.TargetInView);
        inView.Clear();
        // The search leaves its result in the shared scratch list heroRefs, which is copied at
        // once, before another search can refill it.
        Ability.SearchInRange(frame, owner, HeroViewRange, includeBaseTower: false, BehaviorConditions.EnemyTeam);
        foreach (var hero in frame.Scratch.heroRefs)
            inView.Add(hero);
        // A locked target that is no longer among the heroes found loses the lock in the same
        // tick.
        if (!inView.Contains(abilities.LockTarget))
            abilities.LockTarget = EntityHandle.None;
    }
}
