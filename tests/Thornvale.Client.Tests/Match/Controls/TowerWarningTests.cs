using SkiaSharp;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Controls.Aiming;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Events;

namespace Thornvale.Client.Tests.Match.Controls;

public sealed class TowerWarningTests : MatchTest
{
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
        Assert.Equal([Theme.Gold], RingsAt(-2.5f));
        Assert.Equal([Theme.Alert], RingsAt(1));

        Frame.Events.GameEnded(1);
        Step();
        Assert.Empty(Rings);
    }

    [Fact]
    public void Leaving_one_tower_does_not_put_out_the_highlight_of_another()
    {
        Begin();
        var highlight = Pad.towerBaseAttackButton.Find<PushTowerButtonHighlight>()!;
        var (left, near) = (Scene.Session.Heroes[0], Scene.Session.Heroes[1]);
        highlight.OnShowPushTowerButtonHighlight(new(near, IsShow: true));
        highlight.OnShowPushTowerButtonHighlight(new(left, IsShow: false));
        Assert.True(highlight.Active);

        highlight.OnShowPushTowerButtonHighlight(new(near, IsShow: false));
        Assert.False(highlight.Active);
    }

    private IEnumerable<SKColor> RingsAt(float x)
    {
        Put(Hero, x, 8);
        Stage.Advance(0.5f);
        return Rings;
    }
}
