/*
 * Carries a death through in a fixed order: drops, the end of the match, the tower's lane,
 * rewards, and last the death of a player's hero. Run leads, and Reward settles score, bounty,
 * assists and events when the killer still exists. Later steps read state that earlier ones
 * change, such as the tower count, the team scores and the streaks, so the order matters.
 */
namespace Thornvale.Simulation.Combat.Kills;

/// <summary>Everything that follows from a fatal hit.</summary>
internal static class KillHandling
{
    private const string KillText = "DEFEATED";
    private const int FirstBloodCoins = 100;

    public static void Run(Frame frame, EntityHandle victim, EntityHandle killer)
    {
        ref var fallen = ref frame.Get<CharacterData>(victim);
        SpawnDroppable(frame, victim, fallen);
        if (fallen.TeamBase)
            frame.Signals.GameEnded(fallen.OpposingTeam);

        // A shot can outlive the minion that fired it. Nobody is paid then, but the tower still falls.
        var hasKiller = frame.IsLive<CharacterData>(killer);
        if (fallen.Type == UnitType.Tower)
        {
            // Reward announces fallen heroes only, so a tower is announced here.
            if (hasKiller)
                Announce(frame, killer, victim);
            // Must come before Reward, because PayHeroes reads the tower count that this lowers.
            TowerFall.OpenLane(frame, fallen);
        }

        if (hasKiller)
            Reward(frame, victim, killer);
        if (frame.Has<PlayerData>(victim))
            HeroLife.Kill(frame, victim, ref fallen);
    }

    private static void SpawnDroppable(Frame frame, EntityHandle victim, in CharacterData fallen)
    {
        var drops = frame.Resolve(fallen.DroppablePrototypes);
        if (drops.Count > 0)
            frame.Launch(drops[frame.Random.Next(0, drops.Count)], new ItemLaunch(victim, EntityHandle.None));
    }

    private static void Reward(Frame frame, EntityHandle victim, EntityHandle killer)
    {
        ref var fallen = ref frame.Get<CharacterData>(victim);
        ref var slayer = ref frame.Get<CharacterData>(killer);
        // Must come before the streaks change below, since the bounty depends on the victim's
        // streak before this death. It also counts the kill that IsFirstBlood looks for.
        var bounty = KillScores.ApplyScoreAndXP(frame, fallen, killer);
        if (fallen.IsHero)
        {
            slayer.SetContinuousKillingOrContinuousDeath(+1);
            fallen.SetContinuousKillingOrContinuousDeath(-1);
            if (slayer.IsHero && KillScores.IsFirstBlood(frame))
                bounty = bounty with { Coins = bounty.Coins + FirstBloodCoins };
        }

        // Another kind of killer earns nothing itself. Its hero victim may be credited to a recent
        // attacker, while other victims credit nobody.
        var credited = slayer.IsHero ? killer : CreditLastAttacker(frame, fallen, killer);
        if (credited.IsValid)
            bounty.Pay(frame, credited, victim);

        // Counts for the killer alone; MinionXP skips the killer and counts for the allies nearby.
        if (fallen.Type == UnitType.Minion && fallen.TeamID == TutorialStep.OpponentTeam && slayer.IsHero)
            MinionRewards.CountTutorialKill(frame, killer);
        // The first blood coins are in the bounty by now, so a victim with no streak pays 300 to
        // the credited hero and 75 to each assistant.
        if (fallen.IsHero && credited.IsValid)
            Assists.AssistXP(frame, credited, victim, bounty.Quarters(1));
        if (fallen.Type == UnitType.Tower)
            TowerFall.PayHeroes(frame, victim, killer);

        if (credited.IsValid)
            frame.Events.KillEnemy(credited, victim);
        if (fallen.IsHero)
        {
            KillAbilities.Trigger(frame, credited, AbilityType.Killing, victim);
            Announce(frame, credited.IsValid ? credited : killer, victim);
        }
        // Not tied to a credited hero, so allies near a minion felled by a tower or another minion
        // still get their share.
        if (fallen.Type == UnitType.Minion)
            MinionRewards.MinionXP(frame, killer, victim, bounty.Quarters(3));
    }

    /// <summary>A hero finished off by a tower or a minion counts for the hero that hit it last.</summary>
    private static EntityHandle CreditLastAttacker(Frame frame, in CharacterData fallen, EntityHandle killer)
    {
        var hero = fallen.IsHero ? Assists.GetLastAttackHero(frame, fallen, killer) : EntityHandle.None;
        if (!frame.Has<CharacterData>(hero))
            return EntityHandle.None;

        // Adds to the hero's own score only; the team's kill was counted in ApplyScoreAndXP.
        KillScores.CountFor(frame, hero, UnitType.Hero);
        return hero;
    }

    private static void Announce(Frame frame, EntityHandle killer, EntityHandle victim) =>
        frame.Events.KillMessage(killer, victim, frame.Get<CharacterData>(killer).TeamID, KillText);
}
