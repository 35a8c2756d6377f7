/*
 * Checks that a tower or heart tree turns faint while the local player's living hero is hidden
 * behind it, and is solid otherwise. Each test puts heroes at chosen places, lets the fade settle
 * and compares the opacity of the buildings' bodies.
 */
using System.Numerics;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Views;
using Thornvale.Client.Match.Views.Definitions;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Views;

public sealed class SeeThroughTests : MatchTest
{
    /// <summary>
    /// Seconds allowed for a fade to reach its end, since the checks compare exact opacities.
    /// </summary>
    private const float Settled = 0.5f;

    [Fact]
    public void A_tower_or_the_heart_tree_fades_while_it_stands_over_the_players_hero_and_only_then()
    {
        Begin();
        var (tower, tree) = (Standing(ViewKind.Tower, new(-52, 5)), Standing(ViewKind.Base, new(-69, 5)));

        // At z 6.6 the hero is behind the tower at z 5; at 3.4 it is in front.
        Put(Hero, -52, 6.6f);
        Stage.Advance(Settled);
        Assert.Equal((SeeThrough.Faded, 1), (tower.Body.Alpha, tree.Body.Alpha));

        Put(Hero, -52, 3.4f);
        Stage.Advance(Settled);
        Assert.Equal((1, 1), (tower.Body.Alpha, tree.Body.Alpha));

        Put(Hero, -69, 7.4f);
        // An enemy behind the tower must leave it solid, while the hero's new place fades the
        // tree.
        Put(Scene.Session.EnemyHeroes[0], -52, 6.6f);
        Stage.Advance(Settled);
        Assert.Equal((1, SeeThrough.Faded), (tower.Body.Alpha, tree.Body.Alpha));
    }

    [Fact]
    public void A_tower_comes_back_once_the_hero_behind_it_has_fallen()
    {
        Begin();
        var tower = Standing(ViewKind.Tower, new(-52, 5));
        Put(Hero, -52, 6.6f);
        Stage.Advance(Settled);
        Assert.Equal(SeeThrough.Faded, tower.Body.Alpha);

        // Nothing of the fallen hero is left to see while it waits to return where it fell.
        (Unit.Cooldown, Unit.BaseStats.Health.Value) = (30, 0);
        Stage.Advance(Settled);
        Assert.Equal(1, tower.Body.Alpha);
    }

    /// <summary>
    /// Single throws unless exactly one building of the kind stands there, so a changed map fails
    /// loudly.
    /// </summary>
    private EntityPresenter Standing(ViewKind kind, Vector2 place) =>
        Scene.Views.Presenters.Single(presenter =>
            presenter.Asset.Kind == kind && Vector2.Distance(Frame.PositionOf(presenter.Entity).AsVector, place) < 0.1f
        );
}
