/*
 * Turns each kill into voice lines, passed to the announce callback in the order they should be
 * heard. PlayAnnouncement sorts kills by victim and killer, and the player's own kills also feed a
 * multi-kill count and a remembered streak. Update must run regularly, since it closes the
 * multi-kill window.
 */
using static Thornvale.Client.Foundation.Events.EventAnnounceParam;

namespace Thornvale.Client.Match.Hud.KillFeed;

/// <summary>Chooses the announcer's lines for each kill, as the player sees it.</summary>
public sealed class KillAnnouncer(Action<string> announce)
{
    private const float MultiKillWindow = 10;
    private const int ShortestStreak = 3;
    private const int ShutdownStreak = 5;

    private static readonly string[] StreakLines =
    [
        KILLING_SPREE,
        DOMINATING,
        MEGA_KILL,
        UNSTOPPABLE,
        WICKED_SICK,
        MONSTER_KILL,
        GODLIKE,
        LEGENDARY,
    ];

    private float multiKillingCountdown = -1;
    private int multiKillingCount;
    /// <summary>
    /// The streak at the player's latest kill, kept because the player's death needs it.
    /// </summary>
    private int lastContinuousKills;

    public void Update(float deltaTime)
    {
        if (multiKillingCountdown > 0)
            multiKillingCountdown -= deltaTime;
        else
            multiKillingCount = 0;
    }

    public void PlayAnnouncement(Kill kill)
    {
        var isEnemy = kill.VictimSide == Allegiance.Enemy;
        // Order matters: the last hero case would also match the two before it. Minions, bases and
        // a kill without a victim get no line.
        switch (kill)
        {
            case { Victim: UnitType.Tower }:
                announce(isEnemy ? DESTROY_TOWER : TOWER_DESTROYED);
                break;
            case { Victim: UnitType.Hero, IsByPlayer: true }:
                AnnounceOwnKill(kill);
                break;
            case { Victim: UnitType.Hero, VictimSide: Allegiance.Own }:
                AnnounceOwnDeath();
                break;
            case { Victim: UnitType.Hero }:
                announce(isEnemy ? AN_ENEMY_SLAIN : AN_ALLY_SLAIN);
                break;
        }
    }

    private void AnnounceOwnKill(Kill kill)
    {
        // Each kill reopens the full window, so kills at 0, 9 and 18 seconds make a triple.
        multiKillingCountdown = MultiKillWindow;
        multiKillingCount++;
        // First blood replaces the other lines but has already been counted, so a second kill in
        // the window is a double.
        if (kill.HeroKillsSoFar == 1)
        {
            announce(FIRST_BLOOD);
            return;
        }

        if (multiKillingCount is 2 or 3)
            announce(multiKillingCount == 2 ? DOUBLE_KILL : TRIPLE_KILL);
        lastContinuousKills = kill.Streak;
        // A streak of 3 takes the first line, and 10 or more the last. This can follow a
        // multi-kill line; the plain line is for a single kill without a streak.
        if (kill.Streak >= ShortestStreak)
            announce(StreakLines[Math.Min(kill.Streak - ShortestStreak, StreakLines.Length - 1)]);
        else if (multiKillingCount == 1)
            announce(YOU_SLAIN_ENEMY);
    }

    private void AnnounceOwnDeath()
    {
        // Zeroing the streak keeps a further death from announcing the same shutdown again.
        if (lastContinuousKills >= ShutdownStreak)
        {
            announce(SHUTDOWN);
            lastContinuousKills = 0;
        }
        announce(YOU_BEEN_SLAIN);
    }
}
