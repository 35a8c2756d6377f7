/*
 * Updates a team's tower count and protection times when a tower falls, and pays the heroes for
 * it. OpenLane picks the globals of the losing team and passes them by reference to LoseTower,
 * which changes them in place. PayHeroes must run after it, as it tells the last tower by the
 * lowered count.
 */
namespace Thornvale.Simulation.Combat.Kills;

/// <summary>What a fallen tower does to its lane, and what it pays.</summary>
internal static class TowerFall
{
    private const int TowerProtectionSeconds = 12;
    private const int BaseProtectionSeconds = 16;
    private const int TeamCoins = 100;
    private const int LastTowerTeamCoins = 200;
    private const int LastHitCoins = 100;

    public static void OpenLane(Frame frame, in CharacterData tower)
    {
        ref var globals = ref frame.Globals;
        if (tower.TeamID == 0)
            LoseTower(
                frame,
                tower.OpposingTeam,
                ref globals.TowersTeam0,
                ref globals.TowerTeam0ProtectDuration,
                ref globals.BaseTeam0ProtectDuration
            );
        else if (tower.TeamID == 1)
            LoseTower(
                frame,
                tower.OpposingTeam,
                ref globals.TowersTeam1,
                ref globals.TowerTeam1ProtectDuration,
                ref globals.BaseTeam1ProtectDuration
            );
        // Sent for a tower of another team too, and after the counts and protection times are up
        // to date.
        frame.Signals.TowerDestroyed(tower.TeamID);
    }

    public static void PayHeroes(Frame frame, EntityHandle tower, EntityHandle killer)
    {
        var winners = frame.Get<CharacterData>(killer).TeamID;
        // The fallen tower is already off the count, so zero means that it was the last.
        var wasLast = frame.Globals.TowersOf(frame.Get<CharacterData>(tower).TeamID) <= 0;
        var teamCoins = wasLast ? LastTowerTeamCoins : TeamCoins;
        foreach (var hero in frame.Entities<PlayerData, CharacterData>())
        {
            var team = frame.Get<CharacterData>(hero).TeamID;
            // On the winning team, a hero with the last hit gets 200 coins and the others 100. For
            // the last tower these become 300 and 200.
            var coins = (team == winners ? teamCoins : 0) + (hero == killer ? LastHitCoins : 0);
            // Heroes who earn nothing are also passed to Pay, with zero coins.
            new Bounty(Experience: 0, coins).Pay(frame, hero, tower);
            if (team == TutorialStep.PupilTeam)
                TutorialStep.Reach(
                    frame,
                    hero,
                    TutorialStep.TowerDestroyed,
                    ref frame.Globals.NoviceGuidance.DestroyTower
                );
        }
    }

    private static void LoseTower(
        Frame frame,
        int attackers,
        ref int standing,
        ref Fixed towerProtection,
        ref Fixed baseProtection
    )
    {
        // A count already at zero stays there, so the last tower's effects are not set off again.
        if (standing < 1)
            return;

        // Going from 2 to 1 protects the next tower. Going from 1 to 0 skips this and protects the
        // base instead.
        if (--standing > 0)
        {
            towerProtection = TowerProtectionSeconds;
            return;
        }

        // In a solo match the last tower decides the game, without waiting for the base.
        if (frame.RuntimeConfig.MatchModeType == MatchModeType.Solo)
            frame.Signals.GameEnded(attackers);
        baseProtection = BaseProtectionSeconds;
        frame.Signals.UnleashSuperMinions(attackers);
    }
}
