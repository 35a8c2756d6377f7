/*
 * Checks the fog of war from the arithmetic of its grid up to what it hides, shows and dims on the
 * screen. The grid arithmetic needs no match; the other tests start a battlefield with Begin, and
 * those that then move or alter units call Wait before they read the result. The test that builds
 * its own FogOfWarClient calls Refresh itself instead.
 */
using System.Numerics;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Fog;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Tests.Match.Views;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Combat.Units;

namespace Thornvale.Client.Tests.Match.Fog;

public sealed class FogTests : BattlefieldTest
{
    /// <summary>
    /// The grid starts at (-105, -17) with 86 cells to a row, so one step along both axes gives 86
    /// + 1 = 87. The point (66.9, 26.9) is in column 85 of row 21: 21 * 86 + 85 = 1891. A point
    /// left of the grid gives -1.
    /// </summary>
    [Theory]
    [InlineData(-105, -17, 0)]
    [InlineData(-103, -15, 87)]
    [InlineData(66.9f, 26.9f, 1891)]
    [InlineData(-105.5f, -17, -1)]
    public void Points_fall_into_cells_of_two_units(float x, float y, int index) =>
        Assert.Equal(index, ForOfWar.VecToIndex(At(x, y)));

    /// <summary>
    /// A cell edge runs at x = -5, so -5.1 falls in column 49, the last in sight, and -4.9 in
    /// column 50.
    /// </summary>
    [Theory]
    [InlineData(-5.1f, false, true)]
    [InlineData(-4.9f, false, false)]
    [InlineData(-15, true, false)]
    public void A_foe_is_shown_within_seven_cells_unless_in_stealth(float x, bool inStealth, bool isShown)
    {
        Begin();
        Put(Foe, x, 2);
        Run(0.1f);
        Unit(Foe).Invisible.IsInvisible = inStealth;
        Wait();
        Assert.Equal(isShown, View(Foe).Clip.ActiveInTree);
    }

    [Fact]
    public void Sight_at_the_edge_of_the_grid_does_not_wrap_to_its_far_end()
    {
        Begin();
        Put(Hero, -104, 5);
        Wait();
        // The two points are neighbours by index alone: (-104, 5) is column 0 of row 11, index
        // 946, and (66, 3) is column 85 of row 10, index 945. Sight that spread by index without
        // checking the row would light both.
        Assert.True(Field.Fog.IsVisibleForLocals(At(-104, 5), team: 1, invisible: false));
        Assert.False(Field.Fog.IsVisibleForLocals(At(66, 3), team: 1, invisible: false));
    }

    /// <summary>
    /// The limit is exclusive: at exactly one second the sight is gone.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1, false)]
    public void The_dead_see_for_one_more_second(float secondsDead, bool stillSees)
    {
        Begin();
        (Unit(Hero).BaseStats.Health.Value, Unit(Hero).TimeSinceCooldown) = (0, secondsDead.ToFixed());
        Wait();
        Assert.Equal(stillSees, View(Foe).fowClient.IsVisibleForLocals);
    }

    [Fact]
    public void A_child_that_is_overridden_hides_those_after_it_and_shows_the_inverted()
    {
        Begin();
        Node body = new(),
            bar = new(),
            cat = new(),
            ghost = new();
        var client = new FogOfWarClient(Field.Fog, View(Hero))
        {
            teamID = 0,
            Children = { body, bar, cat },
            InvertedChildren = { ghost },
        };
        // The override works down the list: body comes before bar and stays shown, while cat comes
        // after it and is hidden too.
        client.SetChildrenVisible(bar, false);
        client.Refresh();
        Assert.Equal((true, false, false, true), (body.Active, bar.Active, cat.Active, ghost.Active));

        client.SetChildrenVisible(bar, true);
        client.SetInvisible(false, isLocalPlayer: true);
        (Field.Fog.isShowPlayer, Field.Fog.isShowHealth) = (false, false);
        // With bar released and both flags off, the first two children are hidden but cat is not,
        // and the inverted ghost goes.
        client.Refresh();
        Assert.Equal((false, false, true, false), (body.Active, bar.Active, cat.Active, ghost.Active));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_unseen_side_of_the_screen_is_dimmed(bool isMirrored)
    {
        Begin();
        // A flat colour over the whole stage makes any difference between the two pixels come from
        // the dimming and not from the art.
        Stage.Overlay.Children.Insert(0, new Box(Theme.Paper) { Anchor = Anchor.Fill });
        (World.Camera.Position, World.Camera.Mirrored) = (new Vector3(-5, 0, 20), isMirrored);
        Wait(1);
        using var screen = Screenshot.Take(Stage);
        var (left, right) = (screen.GetPixel(10, 10), screen.GetPixel(screen.Width - 10, 10));
        // The camera stands on the edge of sight at x = -5, so each half of the screen is wholly
        // seen or unseen, and mirroring swaps the halves.
        var (seen, unseen) = isMirrored ? (right, left) : (left, right);
        Assert.Equal(Theme.Paper, seen);
        Assert.InRange(unseen.Red, 150, 190);
    }

    [Fact]
    public void Team_one_sees_its_own_half_in_the_allies_look()
    {
        Draw("units/tower", "idle");
        Draw("units/tower-enemy", "idle");
        Begin(team: 1);
        var (own, other) = (View(Building(UnitType.Tower, 1)), View(Building(UnitType.Tower, 0)));
        Assert.Equal(("units/tower", Theme.Ally), (own.ClipName, own.Clip.Accent));
        Assert.Equal(("units/tower-enemy", Theme.Enemy), (other.ClipName, other.Clip.Accent));
        // Both queries name the side opposite to the local player's, here team 0, whose half lies
        // at negative x.
        Assert.True(Field.Fog.IsVisibleForLocals(At(39, 5), team: 0, invisible: false));
        Assert.False(Field.Fog.IsVisibleForLocals(At(-69, 5), team: 0, invisible: false));
    }
}
