/*
 * Tests how the stage's pointer router turns presses, moves and releases into calls on the nodes
 * under them. The small node classes at the end write each call they receive into a list shared
 * with the test, which compares the list with the expected order. Nodes added without an anchor
 * sit centred on the canvas, so Middle hits them.
 */
using System.Numerics;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;

namespace Thornvale.Engine.Tests.Input;

public sealed class PointerTests
{
    private const int Mouse = Pointer.MouseId;
    private static readonly Vector2 Middle = new(960, 540);

    private readonly Stage stage = new(ContentFolder.Path);
    private readonly List<string> heard = [];

    private PointerRouter Pointers => stage.Input.Pointers;
    private string Heard => string.Join(' ', heard);

    /// <summary>
    /// The button lies inside the pad. A travel of 5 leaves the press with the button, while 30
    /// cancels it there and hands the pointer to the pad as a drag.
    /// </summary>
    [Theory]
    [InlineData(5, "down up click1")]
    [InlineData(30, "down cancel begin-1 drag-1 end-1")]
    public void A_press_in_a_list_is_a_click_until_it_passes_the_drag_threshold(float travel, string expected)
    {
        stage.Overlay.Add(new Pad(heard)).Add(new Button(heard));
        Pointers.Press(Mouse, Middle);
        // No move comes before the release, so the router has to take the release's own position
        // as travel; otherwise the drag would be lost.
        Pointers.Release(Mouse, Middle + new Vector2(0, travel));
        Assert.Equal(expected, Heard);
    }

    [Fact]
    public void A_press_is_captured_but_gives_no_click_when_released_elsewhere_or_interrupted()
    {
        stage.Overlay.Add(new Button(heard));
        Pointers.Press(Mouse, Middle);
        // The button still hears the up because it captured the press, but a release outside it
        // makes no click.
        Pointers.Release(Mouse, Vector2.Zero);
        Pointers.Press(Mouse, Middle);
        // Pausing cancels the press in progress, so the release that follows adds nothing.
        stage.SetPaused(true);
        Pointers.Release(Mouse, Middle);
        Assert.Equal("down up down cancel", Heard);
    }

    [Theory]
    [InlineData("Invite", true)]
    [InlineData("Delete", false)]
    public void A_click_passes_to_a_like_button_that_replaced_the_pressed_one(string replacement, bool clicks)
    {
        var first = stage.Overlay.Add(new Button(heard) { Name = "Invite" });
        Pointers.Press(Mouse, Middle);
        // The pressed node is gone before the release. The click reaches the new button only if it
        // bears the same name, so a press on Invite can never trigger Delete.
        first.Destroy();
        stage.Overlay.Add(new Button(heard) { Name = replacement });
        Pointers.Release(Mouse, Middle);
        Assert.Equal(clicks, heard.Contains("click1"));
    }

    [Fact]
    public void Quick_clicks_are_counted_and_a_long_press_replaces_the_click()
    {
        stage.Overlay.Add(new Button(heard));
        Pointers.Click(Middle);
        Pointers.Click(Middle);
        // A second without clicks ends the series, and the next click counts as the first again.
        stage.Advance(1);
        Pointers.Click(Middle);
        Pointers.Press(Mouse, Middle);
        // The press is held long enough to become a long press; the handler returns true, and no
        // click follows the release.
        stage.Advance(2);
        Pointers.Release(Mouse, Middle);
        Assert.Equal(["click1", "click2", "click1", "long"], heard.Where(call => call is not ("down" or "up")));
    }

    [Fact]
    public void Fingers_drag_apart_from_one_another_and_a_virtual_one_may_pick_a_covered_target()
    {
        var covered = stage.Overlay.Add(new Pad(heard));
        stage.Overlay.Add(new Pad(heard));
        var finger = Pointer.VirtualId(0);
        Pointers.Press(0, Middle);
        // The second pad lies on top, so a press by position alone would land on that one; naming
        // the target sends the virtual finger to the pad below.
        Pointers.Press(finger, Middle, covered);
        Pointers.Move(finger, Vector2.Zero);
        Pointers.Release(0, Vector2.One);
        Assert.Equal($"begin{finger} drag{finger} begin0 drag0 end0", Heard);
        // Releasing finger 0 ended its own drag only, and the virtual finger is still down.
        Assert.Equal((finger, true), (covered.LastId, Pointers.IsDown(finger)));
    }

    [Fact]
    public void Hovering_follows_a_node_that_moves_from_under_a_still_mouse()
    {
        var spot = stage.Overlay.Add(new Spot(heard) { Size = new(10) });
        Pointers.Move(Mouse, Middle);
        spot.Position = new Vector2(100);
        // The mouse has not moved: the frame itself looks again at what lies under it and finds
        // the spot gone.
        stage.Step(0);
        Assert.Equal("enter exit", Heard);
    }

    [Fact]
    public void Clips_and_blockers_stop_a_pointer_and_a_cut_out_lets_it_through()
    {
        var button = new Button(heard);
        stage.Overlay.Add(
            new Node
            {
                Size = new(40),
                ClipsChildren = true,
                Children = { button },
            }
        );
        // The button reaches 50 from the middle but its clipping parent only 20, so a point 30
        // away is over the button and still hits nothing.
        Assert.Null(Pointers.NodeAt(Middle + new Vector2(30)));

        var veil = new Node { Anchor = Anchor.Fill, BlocksPointer = true };
        var mask = stage.Overlay.Add(new Mask { Anchor = Anchor.Fill, Children = { veil } });
        Assert.Same(veil, Pointers.NodeAt(Middle));
        // The veil covers the whole canvas. The cut-out opens it where the button lies, and
        // elsewhere the veil still blocks.
        mask.CutOut = button;
        Assert.Same(button, Pointers.NodeAt(Middle));
        Assert.Same(veil, Pointers.NodeAt(Vector2.One));
    }

    private sealed class Button : Node, IPressHandler, IClickHandler, ILongPressHandler
    {
        private readonly List<string> heard;

        public Button(List<string> heard) => (this.heard, Size) = (heard, new Vector2(100));

        public void OnPointerDown(Pointer pointer) => heard.Add("down");

        public void OnPointerUp(Pointer pointer) => heard.Add(pointer.IsCancelled ? "cancel" : "up");

        public void OnClick(Pointer pointer) => heard.Add($"click{pointer.ClickCount}");

        public bool OnLongPress(Pointer pointer)
        {
            heard.Add("long");
            return true;
        }
    }

    private sealed class Pad : Node, IDragHandler
    {
        private readonly List<string> heard;

        public Pad(List<string> heard) => (this.heard, Size) = (heard, new Vector2(400));

        public int LastId { get; private set; }

        /// <summary>
        /// Stores the pointer's id in LastId while writing it, so a test can tell which of two pads
        /// took the drag.
        /// </summary>
        public void OnBeginDrag(Pointer pointer) => heard.Add($"begin{LastId = pointer.Id}");

        public void OnDrag(Pointer pointer) => heard.Add($"drag{pointer.Id}");

        public void OnEndDrag(Pointer pointer) => heard.Add($"end{pointer.Id}");
    }

    private sealed class Spot(List<string> heard) : Node, IHoverHandler
    {
        public void OnPointerEnter(Pointer pointer) => heard.Add("enter");

        public void OnPointerExit(Pointer pointer) => heard.Add("exit");
    }
}
