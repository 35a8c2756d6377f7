/*
 * Checks the order in which the heart trees, heroes and scenery are painted, using the shipped map
 * and view definitions. Bare nodes stand in the world at the places and depths of the real things,
 * each with a Mark that adds its name to the shared list as it is drawn. One screenshot paints
 * them all, after which a later place in the list means drawn over an earlier one. All nodes must
 * therefore stand before the world is shown.
 */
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
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Views;

/// <summary>The heart tree is far taller than the ground it stands on, so a hero beside it must never vanish into it.</summary>
public sealed class HeartTreeDepthTests : StageTest
{
    private const string Tree = "units/base";
    /// <summary>
    /// Distance between neighbouring sample points, in map units.
    /// </summary>
    private const float Step = 0.25f;

    private static readonly GameContent Content = GameContent.Load(ContentFolder.Path);

    private readonly List<string> drawn = [];
    private readonly WorldView world = new(GameScene.ArtUnitsPerMapUnit);

    [Fact]
    public void At_every_point_of_a_base_a_unit_is_drawn_over_the_tree_and_the_tree_over_what_stands_behind_the_field()
    {
        using var scope = Stage.Enter();
        var views = new ViewCatalogue(ContentFolder.Path, Stage.Clips, Content.Assets);
        var (tree, hero) = (views.Read(Tree).Definition, views.Read("heroes/sorrel").Definition);
        // Half the width of the tree's art, scaled as its view is and turned into map units: how
        // far to each side the tree can cover something.
        var reach = Stage.Clips.Get(Tree).ViewBox.Width / 2 * tree.Scale / GameScene.ArtUnitsPerMapUnit;
        var bases = Content.Map.Entities.Where(IsBase).Select(PlaceOf).ToArray();
        Assert.Equal(2, bases.Length);
        var units = new List<string>();
        var behind = new List<string>();
        foreach (var (centre, index) in bases.Select((centre, index) => (centre, index)))
        {
            Stand($"tree {index}", new Vector3(centre.X, 0, centre.Y), tree.Depth);
            // Ends as the greatest walkable z near this tree; scenery counts as behind the field
            // only beyond it.
            var back = float.MinValue;
            for (var x = centre.X - reach; x <= centre.X + reach; x += Step)
            {
                for (var z = Content.Map.NavMesh.Min.Y.AsFloat; z <= Content.Map.NavMesh.Max.Y.AsFloat; z += Step)
                {
                    if (!Content.Map.NavMesh.IsWalkable(new Vector2(x, z).ToFixed()))
                        continue;
                    // The name ends with its tree's index, by which the checks below pick it out,
                    // and holds its coordinates, which keep it distinct for IndexOf.
                    units.Add(Stand($"hero at {x}, {z} by tree {index}", new Vector3(x, 0, z), hero.Depth));
                    back = Math.Max(back, z);
                }
            }
            behind.AddRange(StandSceneryBehind(centre, reach, back, index));
        }
        // Assert.All passes on an empty list, so without this the scenery check could succeed with
        // nothing to look at.
        Assert.NotEmpty(behind);

        Show(world);
        // Taken for the drawing it causes, which fills the list; the picture itself is not
        // examined.
        using var shot = Screenshot.Take(Stage);

        foreach (var (centre, index) in bases.Select((centre, index) => (centre, index)))
        {
            var treeDrawn = drawn.IndexOf($"tree {index}");
            // A unit that was never drawn has index -1 and fails here as well.
            Assert.All(
                units.Where(unit => unit.EndsWith($"tree {index}")),
                u => Assert.True(drawn.IndexOf(u) > treeDrawn, u)
            );
            Assert.All(
                behind.Where(piece => piece.EndsWith($"tree {index}")),
                p => Assert.True(drawn.IndexOf(p) < treeDrawn, p)
            );
        }
    }

    /// <summary>The pieces of the map's scenery that stand among the units, behind the field and in the tree's way.</summary>
    private IEnumerable<string> StandSceneryBehind(Vector2 centre, float reach, float back, int index)
    {
        var layout = SceneryLayout.Load(ContentFolder.Path);
        // A mirrored x is this less the x: about a centre of -15, a piece at -20 has its twin at
        // -30 + 20 = -10.
        var mirror = 2 * layout.Centre[0];
        foreach (var piece in layout.Pieces.Where(piece => piece.Layer == ViewLayer.Units))
        {
            var places = piece.At.Select(at => new Vector2(at[0], at[1]));
            if (piece.Mirrored)
                places = places.Concat(piece.At.Select(at => new Vector2(mirror - at[0], at[1])));
            // The nodes are added only while the caller enumerates, which AddRange does to the
            // end.
            foreach (var at in places.Where(at => at.Y > back && MathF.Abs(at.X - centre.X) < reach))
                yield return Stand($"{piece.Art} at {at} by tree {index}", new Vector3(at.X, 0, at.Y), piece.Depth);
        }
    }

    private string Stand(string name, Vector3 place, float depth)
    {
        // The depth taken from the view's definition becomes the node's bias; it is the value
        // these checks put to the test.
        var body = world.Add(new WorldNode { Place = place, DepthBias = depth });
        body.Add(new Mark(drawn, name));
        return name;
    }

    /// <summary>
    /// Asks for the component first, since not every entity of the map is a character.
    /// </summary>
    private static bool IsBase(EntityTemplate template) =>
        template.Has<CharacterData>() && template.Get<CharacterData>().Type == UnitType.Base;

    private static Vector2 PlaceOf(EntityTemplate template) => template.Get<EntityPose>().Position.AsVector;

    private sealed class Mark(List<string> drawn, string name) : Node
    {
        protected override void Draw(DrawContext context) => drawn.Add(name);
    }
}
