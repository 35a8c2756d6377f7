/*
 * Checks which lines the KillAnnouncer speaks for a series of kills. It hands each line to a
 * callback, here the Add of a list, so the tests compare that list with the expected lines in
 * order. The announcer remembers earlier kills and the time passed through Update, so the order of
 * the calls matters.
 */
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Match.Hud.KillFeed;
using Thornvale.Simulation.Combat.Units;
using static Thornvale.Client.Foundation.Events.EventAnnounceParam;

namespace Thornvale.Client.Tests.Match.Hud;

public sealed class KillAnnouncerTests
{
    private readonly List<string> lines = [];
    private readonly KillAnnouncer announcer;

    public KillAnnouncerTests() => announcer = new KillAnnouncer(lines.Add);

    /// <summary>
    /// Nine seconds after the first kill still make a double kill, eleven do not. A streak of 3 or
    /// more adds its own line after the double kill, and when the kill comes too late that line
    /// replaces the plain one.
    /// </summary>
    [Theory]
    [InlineData(9, 2, DOUBLE_KILL)]
    [InlineData(11, 2, YOU_SLAIN_ENEMY)]
    [InlineData(9, 3, DOUBLE_KILL, KILLING_SPREE)]
    [InlineData(11, 9, GODLIKE)]
    [InlineData(11, 12, LEGENDARY)]
    public void A_second_kill_is_told_by_its_delay_and_the_streak(int seconds, int streak, params string[] second)
    {
        Slay(streak: 1, killsSoFar: 1);
        for (var i = 0; i < seconds; i++)
            announcer.Update(1);
        Slay(streak);

        Assert.Equal([FIRST_BLOOD, .. second], lines);
    }

    /// <summary>
    /// Five kills in a row are the least that count as a shutdown. The first death ends the streak,
    /// so the second is told plainly.
    /// </summary>
    [Theory]
    [InlineData(4, YOU_BEEN_SLAIN, YOU_BEEN_SLAIN)]
    [InlineData(5, SHUTDOWN, YOU_BEEN_SLAIN, YOU_BEEN_SLAIN)]
    public void A_long_streak_is_shut_down_once(int streak, params string[] deaths)
    {
        Slay(streak);
        announcer.PlayAnnouncement(new Kill(UnitType.Hero, Allegiance.Own));
        announcer.PlayAnnouncement(new Kill(UnitType.Hero, Allegiance.Own));

        // The first line belongs to the kill that set the streak.
        Assert.Equal(deaths, lines.Skip(1));
    }

    /// <summary>
    /// The side is the victim's. A kill without a known victim says nothing, which SingleOrDefault
    /// turns into null.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Hero, Allegiance.Friend, AN_ALLY_SLAIN)]
    [InlineData(UnitType.Hero, Allegiance.Enemy, AN_ENEMY_SLAIN)]
    [InlineData(UnitType.Tower, Allegiance.Friend, TOWER_DESTROYED)]
    [InlineData(UnitType.Tower, Allegiance.Enemy, DESTROY_TOWER)]
    [InlineData(null, Allegiance.Enemy, null)]
    public void Others_kills_are_told_by_the_victims_side(UnitType? victim, Allegiance side, string? line)
    {
        announcer.PlayAnnouncement(new Kill(victim, side));

        Assert.Equal(line, lines.SingleOrDefault());
    }

    /// <summary>
    /// A kill of an enemy hero by the player. The default of 20 earlier kills keeps first blood out
    /// unless a test asks for it.
    /// </summary>
    private void Slay(int streak, int killsSoFar = 20) =>
        announcer.PlayAnnouncement(
            new Kill(UnitType.Hero, Allegiance.Enemy, true) { Streak = streak, HeroKillsSoFar = killsSoFar }
        );
}
