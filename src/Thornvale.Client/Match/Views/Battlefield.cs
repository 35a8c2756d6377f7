using Thornvale.Client.Match.Fog;
using Thornvale.Client.Match.Sound;
using Thornvale.Client.Match.Views.Characters;
using Thornvale.Client.Match.Views.Scenery;

namespace Thornvale.Client.Match.Views;

/// <summary>Fills the world with all that is seen and heard of a match. It must be updated before the world is.</summary>
public sealed class Battlefield : Node
{
    public Battlefield(MatchSession session, WorldView world)
    {
        Fog = new ForOfWar(session);
        Views = new PooledEntityViewUpdater(new ViewContext(session, world, Fog));
        var scenery = new MapScenery(world);
        Children.Add([scenery, Fog, Views, new AnnounceManager(Views.Context.Sounds)]);
        Children.Add(new SeeThrough(session, Views, scenery));
        world.Children.Add([new TargetCircle(Views.Context), new FogShade(Fog)]);
    }

    public ForOfWar Fog { get; }

    public PooledEntityViewUpdater Views { get; }
}
