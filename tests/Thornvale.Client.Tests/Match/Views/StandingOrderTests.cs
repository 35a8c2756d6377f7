using System.Numerics;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Views;
using Thornvale.Client.Match.Views.Definitions;
using Thornvale.Client.Match.Views.Scenery;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.World;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Views;

/// <summary>
/// Whatever stands on the field is drawn by the point of the ground it stands on: a hero anywhere it can walk near a
/// tower, a tree, a wall or a tuft of grass is drawn over it when it stands in front, and under it when behind.
/// </summary>
public sealed class StandingOrderTests : StageTest
{
    private const float Step = 0.25f;

    /// <summary>How far in front of or behind a thing a hero is checked, in map units: as far as the tallest art reaches.</summary>
    private const float Near = 7;

    /// <summary>A hero that close to a thing's own line is as much in front as behind.</summary>
    private const float Level = 0.01f;

    private static readonly GameContent Content = GameContent.Load(ContentFolder.Path);

    private readonly List<Node> drawn = [];

    // The whole field is in view, so that nothing is left undrawn for lying off the screen.
    private readonly WorldView world = new(GameScene.ArtUnitsPerMapUnit)
    {
        Camera = { Position = new Vector3(-15, 0, 5), OrthographicSize = 80 },
    };

    [Fact]
    public void At_every_walkable_point_near_whatever_stands_a_hero_in_front_is_drawn_over_it_and_one_behind_under_it()
    {
        using var scope = Stage.Enter();
        var views = new ViewCatalogue(ContentFolder.Path, Stage.Clips, Content.Assets);
        Show(world);
        var standing = StandMapEntities(views).Concat(StandScenery()).ToList();
        Assert.Contains(standing, thing => thing.Name.StartsWith("units/tower", StringComparison.Ordinal));
        Assert.Contains(standing, thing => thing.Name.StartsWith("units/base", StringComparison.Ordinal));
        Assert.Contains(standing, thing => thing.Name.StartsWith("map/grass", StringComparison.Ordinal));
        Assert.Contains(standing, thing => thing.Name.StartsWith("map/scenery/wall", StringComparison.Ordinal));

        var hero = views.Read("heroes/sorrel");
        var heroes = new Dictionary<Vector2, Node>();
        foreach (var thing in standing)
        {
            foreach (var point in WalkableNear(thing))
                heroes.TryAdd(point, Stand(new Vector3(point.X, 0, point.Y), hero.DepthBias));
        }

        Stage.UpdateLayout();
        using var shot = Screenshot.Take(Stage);

        var order = drawn.Select((node, index) => (node, index)).ToDictionary(each => each.node, each => each.index);
        var checkedPoints = 0;
        var wrong = new List<string>();
        foreach (var thing in standing)
        {
            foreach (var point in WalkableNear(thing).Where(point => MathF.Abs(point.Y - thing.Foot.Y) > Level))
            {
                var inFront = point.Y < thing.Foot.Y;
                if (order[heroes[point]] > order[thing.Mark] != inFront)
                    wrong.Add(
                        $"a hero at {point} is drawn {(inFront ? "under" : "over")} {thing.Name} at {thing.Foot}"
                    );
                checkedPoints++;
            }
        }
        Assert.True(checkedPoints > 10_000, $"only {checkedPoints} points were checked");
        Assert.True(wrong.Count == 0, string.Join('\n', wrong.Take(20)) + $"\n... {wrong.Count} in all");
    }

    /// <summary>The towers, bases, passages, grass and the rest that the map places and that stand among the units.</summary>
    private IEnumerable<Standing> StandMapEntities(ViewCatalogue views)
    {
        foreach (var template in Content.Map.Entities.Where(template => template.Has<EntityView>()))
        {
            var asset = views.Read(template.Get<EntityView>().Name.ToString());
            if (!asset.Stands || asset.Kind is ViewKind.Hero or ViewKind.Minion)
                continue;
            var foot = template.Get<EntityPose>().Position.AsVector;
            var reach = Stage.Clips.Get(asset.Clip).ViewBox.Width / 2 * asset.Definition.Scale;
            var mark = Stand(new Vector3(foot.X, 0, foot.Y), asset.DepthBias);
            yield return new Standing($"{asset.Path} at {foot}", foot, reach / GameScene.ArtUnitsPerMapUnit, mark);
        }
    }

    /// <summary>The map's scenery as the match stands it, of which only what stands among the units is checked.</summary>
    private IEnumerable<Standing> StandScenery()
    {
        world.Add(new MapScenery(world));
        Stage.UpdateLayout();
        var layout = SceneryLayout.Load(ContentFolder.Path);
        var standing = layout
            .Pieces.Where(piece => piece.Layer == ViewLayer.Units)
            .Select(piece => piece.Art)
            .ToHashSet();
        foreach (var node in world.Children.OfType<WorldNode>().Where(node => standing.Contains(node.Name!)).ToList())
        {
            var mark = node.Add(new Mark(drawn));
            var reach = Stage.Art.Get(node.Name!).NaturalSize.X / 2 * MathF.Abs(node.Scale.X);
            var foot = new Vector2(node.Place.X, node.Place.Z);
            yield return new Standing($"{node.Name} at {foot}", foot, reach / GameScene.ArtUnitsPerMapUnit, mark);
        }
    }

    private static IEnumerable<Vector2> WalkableNear(Standing thing)
    {
        var navigation = Content.Map.NavMesh;
        for (
            var x = MathF.Round((thing.Foot.X - thing.Reach) / Step) * Step;
            x <= thing.Foot.X + thing.Reach;
            x += Step
        )
        {
            for (var z = MathF.Round((thing.Foot.Y - Near) / Step) * Step; z <= thing.Foot.Y + Near; z += Step)
            {
                if (navigation.IsWalkable(new Vector2(x, z).ToFixed()))
                    yield return new Vector2(x, z);
            }
        }
    }

    private Node Stand(Vector3 place, float depthBias) =>
        world.Add(new WorldNode { Place = place, DepthBias = depthBias }).Add(new Mark(drawn));

    private sealed record Standing(string Name, Vector2 Foot, float Reach, Node Mark);

    private sealed class Mark(List<Node> drawn) : Node
    {
        protected override void Draw(DrawContext context) => drawn.Add(this);
    }
}
