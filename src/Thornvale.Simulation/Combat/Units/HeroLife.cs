/*
 * Takes a hero out of play when it dies and puts it back at its team's spawn point later. Kill
 * works out the wait and leaves it in unit.Cooldown, then stops movement and abilities, stops the
 * collider from blocking, and counts the death. SpawnHero makes the collider solid again, places
 * and turns the hero, and fills health and energy. Both check for a component before touching it,
 * so an entity that lacks one skips just that step. Nothing here counts the wait down; the caller
 * decides when SpawnHero runs.
 */
namespace Thornvale.Simulation.Combat.Units;

/// <summary>A hero's death and its return.</summary>
internal static class HeroLife
{
    private const int ShortestRespawnSeconds = 7;
    private const int LongestRespawnSeconds = 50;
    private const int GameSecondsPerRespawnSecond = 20;
    private const int DeathsThatLoseADuel = 3;

    public static void Kill(Frame frame, EntityHandle hero, ref CharacterData unit)
    {
        // The wait grows by one second for every 20 seconds of game time: 7 at the start, 22 at
        // 300 seconds, and 50 from 860 seconds on, where the cap takes over.
        var respawnTime = frame.Globals.GameTime / GameSecondsPerRespawnSecond + ShortestRespawnSeconds;
        unit.Cooldown = FixedMath.Min(respawnTime, LongestRespawnSeconds);

        if (frame.Has<PathAgent>(hero))
            frame.Get<PathAgent>(hero).IsActive = false;
        if (frame.Has<ShapeCollider>(hero))
            frame.Get<ShapeCollider>(hero).IsTrigger = true;
        if (frame.Has<Abilities>(hero))
            StopActing(frame, hero, ref frame.Get<Abilities>(hero));
        if (frame.Has<KCC>(hero))
            frame.Get<KCC>(hero).Velocity = FixedVector2.Zero;
        if (frame.Has<Score>(hero))
            CountDeath(frame, ref frame.Get<Score>(hero), unit.OpposingTeam);
        frame.Resolve(unit.MarkInfos).Clear();
        if (frame.Has<PassiveAbility>(hero))
            frame.Get<PassiveAbility>(hero).OnOwnerKilled(frame);
    }

    public static void SpawnHero(Frame frame, EntityHandle hero, ref CharacterData unit)
    {
        if (frame.Has<ShapeCollider>(hero))
        {
            ref var collider = ref frame.Get<ShapeCollider>(hero);
            (collider.Callbacks, collider.IsTrigger) = (ContactCallbacks.StaticLasting, false);
        }
        if (frame.Has<EntityPose>(hero) && frame.Has<PlayerData>(hero))
        {
            var placeInTeam = frame.Get<PlayerData>(hero).Index.AsInt;
            frame.Get<EntityPose>(hero).Position = frame.LanePaths.GetHeroSpawnPoint(unit.TeamID, placeInTeam);
        }
        unit.ForceTeleport();
        if (frame.Has<Abilities>(hero))
        {
            ResetAbilities(frame, frame.Get<Abilities>(hero));
            Face(frame, hero, right: unit.TeamID == 0);
        }

        unit.Cooldown = unit.TimeSinceCooldown = 0;
        unit.BaseStats.Health.Value = unit.BaseStats.Health.MaxValue;
        unit.BaseStats.Energy.Value = unit.BaseStats.Energy.MaxValue;
        frame.Events.OnRevive(hero);
    }

    private static void StopActing(Frame frame, EntityHandle hero, ref Abilities abilities)
    {
        ResetAbilities(frame, abilities);
        abilities.IsAutoAttack = false;
        if (frame.Has<PathAgent>(hero))
            abilities.EndOfPathFinding(frame, ref frame.Get<PathAgent>(hero));
        frame.Resolve(abilities.ReleaseAbilityList).Clear();
    }

    private static void ResetAbilities(Frame frame, in Abilities abilities)
    {
        // Iterates by reference because ResetData must change the entries in the frame's own list;
        // on a copy the reset would be lost.
        foreach (ref var ability in frame.Resolve(abilities.Abilitys).Span)
            ability.ResetData();
    }

    private static void CountDeath(Frame frame, ref Score score, int opposingTeam)
    {
        score.Deaths++;
        score.HeroContinuousKills = 0;
        // Deaths has already been raised, so the third death in a solo match signals the end at
        // once, with the opposing team as the argument.
        if (frame.RuntimeConfig.MatchModeType == MatchModeType.Solo && score.Deaths >= DeathsThatLoseADuel)
            frame.Signals.GameEnded(opposingTeam);
    }

    private static void Face(Frame frame, EntityHandle hero, bool right)
    {
        // Read without a check, so the caller must have made sure that the hero has Abilities.
        ref var abilities = ref frame.Get<Abilities>(hero);
        abilities.Direction = right ? FixedVector2.Right : FixedVector2.Left;
        abilities.MoveDirection = right ? 1 : -1;
        if (frame.Has<KCC>(hero))
            frame.Get<KCC>(hero).FaceRight = right;
    }
}
