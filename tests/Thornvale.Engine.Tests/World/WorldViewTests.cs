/*
 * Checks how a WorldView carries points and nodes from world space to the canvas, how mirroring
 * affects them and in what order they cover each other. The constructor puts one view with a fixed
 * orthographic camera on the stage. Two tests read positions and transforms directly, and the
 * third renders the stage and looks at one pixel.
 */
using System.Numerics;
using SkiaSharp;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.World;

namespace Thornvale.Engine.Tests.World;

public sealed class WorldViewTests
{
    private readonly Stage stage = new(ContentFolder.Path);
    private readonly WorldView view;

    public WorldViewTests()
    {
        view = stage.Overlay.Add(new WorldView(artUnitsPerWorldUnit: 50));
        view.Camera.OrthographicSize = 5.4f;
        view.Camera.Position = new Vector3(10, 8, -8);
        stage.UpdateLayout();
    }

    /// <summary>
    /// The camera stands at x = 10 and the canvas middle is 960. Half a height of 5.4 makes 100
    /// canvas units per world unit, so x = 12 lands at 960 + 200, or at 960 - 200 when mirrored.
    /// </summary>
    [Theory]
    [InlineData(false, 1160)]
    [InlineData(true, 760)]
    public void The_ground_maps_to_the_canvas_and_back_and_nodes_stand_where_it_says(bool mirrored, float x)
    {
        view.Camera.Mirrored = mirrored;
        // The point has y = 0 because CanvasToGround can only give back a point on the ground.
        var point = new Vector3(12, 0, 2);
        var nested = view.Add(new WorldNode { Place = new(11, 0, 1) }).Add(new WorldNode());
        nested.WorldPosition = point;

        var seen = view.WorldToCanvas(point);
        Assert.Equal(new Vector2(x, 681), Vector2.Round(seen));
        Assert.Equal(Vector2.Round(seen), Vector2.Round(nested.CanvasPosition));
        Assert.True(Vector3.Distance(point, view.CanvasToGround(seen)) < 0.001f);
    }

    [Fact]
    public void A_mirror_flips_everything_but_what_must_stay_readable()
    {
        view.Camera.Mirrored = true;
        var hero = view.Add(new WorldNode());
        var name = hero.Add(new WorldNode { StaysReadable = true });
        var badge = name.Add(new WorldNode { StaysReadable = true });
        // M11 carries the sign of the horizontal scale. The badge sits inside a node that is
        // already turned back, so it must not be turned a second time.
        Assert.Equal([-1, 1, 1], new[] { hero, name, badge }.Select(node => Math.Sign(node.CanvasTransform.M11)));
    }

    [Fact]
    public void The_nearer_hides_the_farther_within_a_layer_wherever_it_hangs_in_the_tree()
    {
        // The camera looks from z = -8, so the smaller z is nearer. Red is added before blue,
        // which shows that depth decides and not the order of adding. The shadow, at z = -0.2 in
        // the world, is nearest of the three, yet layer -1 puts it behind its own parent.
        var near = view.Add(Sprite(SKColors.Red, new Vector3(10, 0, -0.1f)));
        var far = view.Add(Sprite(SKColors.Blue, new Vector3(10, 0, 0.1f)));
        var shadow = near.Add(Sprite(SKColors.Lime, new Vector3(0, 0, -0.1f)));
        shadow.Layer = -1;
        Assert.Equal(SKColors.Red, MiddleColour());
        far.Layer = 1;
        Assert.Equal(SKColors.Blue, MiddleColour());
        shadow.Layer = 2;
        Assert.Equal(SKColors.Lime, MiddleColour());
    }

    private static WorldNode Sprite(SKColor colour, Vector3 place) =>
        new()
        {
            Place = place,
            Reach = 50,
            Children = { new Box(colour) { Size = new(100) } },
        };

    private SKColor MiddleColour()
    {
        using var shot = Screenshot.Take(stage);
        return shot.GetPixel(640, 360);
    }
}
