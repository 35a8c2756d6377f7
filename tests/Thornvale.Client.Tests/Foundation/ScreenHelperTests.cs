/*
 * Checks the small helpers that screens are built with: the node pool, press handling, resizing,
 * rectangle conversion, clearing children and toggling. Each case builds its own nodes, calls one
 * helper and compares the geometry, flags or events that come out. Cases that depend on time or on
 * deferred work step the stage by hand.
 */
using System.Numerics;
using Thornvale.Client.Foundation;
using Thornvale.Client.Foundation.Helpers;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.World;

namespace Thornvale.Client.Tests.Foundation;

public sealed class ScreenHelperTests : StageTest
{
    [Fact]
    public void A_pool_keeps_its_first_template_and_grows_only_when_every_copy_is_shown()
    {
        var (pool, list) = (new GameObjectPoolData<Node>(), new Node());
        pool.Init(() => new Node { Name = "first" }, list, 1);
        pool.Init(() => new Node { Name = "second" }, list, 5);

        // Get hands out a hidden copy without showing it, so a second call returns the same one
        // until the caller sets Active. With the only copy shown, the next Get makes a second, and
        // PutAll hides both. Two children named "first" at the end show that the second Init added
        // nothing.
        var row = pool.Get();
        Assert.Same(row, pool.Get());
        row.Active = true;
        pool.Get().Active = true;
        pool.PutAll();

        Assert.Same(row, pool.Get());
        Assert.Equal([("first", false), ("first", false)], list.Children.Select(copy => (copy.Name, copy.Active)));
    }

    /// <summary>
    /// The limit itself still counts as a click: 0.5 gives "click" and 0.6 gives "long" before
    /// "lift", with no click.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "click")]
    [InlineData(0.5f, "click")]
    [InlineData(0.6f, "long lift")]
    public void A_press_is_long_after_more_than_half_a_second(float held, string expected)
    {
        var heard = new List<string>();
        var handler = Show(
            new InputHandler
            {
                Size = new Vector2(100),
                OnClick = () => heard.Add("click"),
                OnLongPress = () => heard.Add("long"),
                OnLongPressToLift = () => heard.Add("lift"),
            }
        );
        Stage.Input.Pointers.Press(0, handler.CanvasRect.Centre);
        Stage.Step(held);
        Stage.Step(0);
        Stage.Input.Pointers.Release(0, handler.CanvasRect.Centre);
        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// The 20 units gained are shared out by the pivot: at 0.5 the left edge moves 20 × 0.5 = 10 to
    /// the left, at 0 it stays.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, -10)]
    [InlineData(true, 0.5f, -10)]
    [InlineData(true, 0, 0)]
    public void Widening_keeps_the_pivot_in_place(bool stretched, float pivot, float leftEdgeMoves)
    {
        var size = new Vector2(100, 50);
        var bar = Show(new Node { Size = size })
            .Add(
                new Node
                {
                    Size = size,
                    Anchor = stretched ? Anchor.Fill : Anchor.Centre,
                    Pivot = new Vector2(pivot),
                }
            );
        var before = bar.GetScreenRect();
        bar.SetWidth(120);
        Assert.Equal(new Rect(before.Left + leftEdgeMoves, before.Bottom, 120, 50), bar.GetScreenRect());
    }

    [Fact]
    public void Rectangles_are_carried_between_spaces()
    {
        var target = Show(new Node { Size = new Vector2(100, 40), Position = new Vector2(60, 20) });
        var mirrored = Show(new Node { Scale = new Vector2(-2, 2) });
        // The centre (60, 20) divided by the scale (-2, 2) gives (-30, 10), and the size (100, 40)
        // becomes (50, 20), positive despite the mirroring.
        Assert.Equal(Rect.Around(new Vector2(-30, 10), new Vector2(50, 20)), target.GetRectFromOtherParent(mirrored));

        var world = Show(new WorldView(artUnitsPerWorldUnit: 1) { Camera = { Pitch = 90 } });
        // The arguments are a centre and a size. Seen from straight above, the 2 by 1 area
        // measures 216 by 108, or 108 canvas units for each world unit.
        var seen = world.GetScreenRect(Vector3.Zero, new Vector3(2, 0, 1));
        Assert.True(Vector2.Distance(Stage.CanvasSize / 2, seen.Centre) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(216, 108), seen.Size) < 0.01f);
    }

    [Fact]
    public void Clearing_children_waits_for_the_frame_and_spares_those_added_since()
    {
        var list = Show(new Node { Children = { new Node(), new Node() } });
        // ClearChildren only marks the two nodes present at the call, so the count is 3 until the
        // frame has run.
        var added = list.ClearChildren().Add(new Node());
        Assert.Equal(3, list.Children.Count);
        Stage.Step(Stage.FrameTime);
        Assert.Equal([added], list.Children);

        // A clear posted to the stage runs and takes effect within a single frame.
        Stage.Post(() => list.ClearChildren());
        Stage.Step(Stage.FrameTime);
        Assert.Empty(list.Children);
    }

    [Fact]
    public void A_toggler_switches_on_what_is_hidden_only_by_its_parent()
    {
        var seen = Show(new Node());
        var underHidden = Show(new Node { Active = false }).Add(new Node());
        // The second node's own flag is already true, so merely flipping flags would turn it off;
        // the toggler goes by whether a node is really seen.
        new UIToggler(seen, underHidden).Toggle();
        Assert.Equal((false, true), (seen.Active, underHidden.Active));
    }
}
