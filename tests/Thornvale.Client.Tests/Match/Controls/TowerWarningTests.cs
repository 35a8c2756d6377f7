/*
 * Checks the warnings around enemy towers: the coloured ring on the ground and the highlight on
 * the button for attacking towers. The ring tests move the hero with RingsAt and read the colours
 * shown in the world, while the highlight test calls the handler directly with two different
 * units. Towers report only on their own frames, so the tests have to wait before a change shows.
 */
using SkiaSharp;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Controls.Aiming;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Controls;

public sealed class TowerWarningTests : MatchTest
{
    /// <summary>
    /// Looks at the rings anew whenever it is enumerated, so it gives the present state and not
    /// that of an earlier step.
    /// </summary>
    private IEnumerable<SKColor> Rings =>
        Scene
            .World.Find<RangeWarningUI>()!
            .Descendants()
            .OfType<GroundRing>()
            .Where(ring => ring.IsShown)
            .Select(ring => ring.Colour);

    [Fact]
    public void The_ring_warns_as_the_hero_nears_an_enemy_tower_and_goes_with_the_end_of_the_match()
    {
        Begin();
        Assert.Empty(RingsAt(-6));
        // With the tower at (5, 5) and the hero at Y 8, X of -6, -2.5 and 1 are about 11.4, 8.1
        // and 5 units away: no ring, gold, then alert.
        Assert.Equal([Theme.Gold], RingsAt(-2.5f));
        Assert.Equal([Theme.Alert], RingsAt(1));

        Frame.Events.GameEnded(1);
        Step();
        Assert.Empty(Rings);
    }

    [Fact]
    public void A_fallen_towers_ring_stays_as_its_last_warning_left_it_until_the_tower_reports_again()
    {
        Begin();
        Assert.Equal([Theme.Alert], RingsAt(1));
        var tower = Frame
            .AllEntities.Where(unit =>
                Frame.IsUnitOfType(unit, UnitType.Tower) && Frame.Get<CharacterData>(unit).TeamID == 1
            )
            .MinBy(unit => FixedVector2.Distance(Frame.PositionOf(unit), Frame.PositionOf(Hero)));
        var interval = Frame.Get<Abilities>(tower).ScheduleInterval;
        // Runs up to the frame on which this tower has its turn. Its next turn is then a whole
        // interval away, so the single step after its fall shows the ring still untouched.
        while (Frame.Number % interval != tower.Index % interval)
            Step(1);

        Frame.Get<CharacterData>(tower).BaseStats.Health.Value = 0;
        Step(1);
        Assert.Equal([Theme.Alert], Rings);

        Stage.Advance(0.2f);
        Assert.Empty(Rings);
    }

    [Fact]
    public void Leaving_one_tower_does_not_put_out_the_highlight_of_another()
    {
        Begin();
        var highlight = Pad.towerBaseAttackButton.Find<PushTowerButtonHighlight>()!;
        var (left, near) = (Scene.Session.Heroes[0], Scene.Session.Heroes[1]);
        highlight.OnShowPushTowerButtonHighlight(new(near, IsShow: true));
        // The highlight was shown for the other unit, so this message must not hide it.
        highlight.OnShowPushTowerButtonHighlight(new(left, IsShow: false));
        Assert.True(highlight.Active);

        highlight.OnShowPushTowerButtonHighlight(new(near, IsShow: false));
        Assert.False(highlight.Active);
    }

    private IEnumerable<SKColor> RingsAt(float x)
    {
        Put(Hero, x, 8);
        // Half a second gives the tower time to report the new distance.
        Stage.Advance(0.5f);
        return Rings;
    }
}
