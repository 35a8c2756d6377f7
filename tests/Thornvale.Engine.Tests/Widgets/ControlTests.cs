/*
 * Checks buttons, toggles, sliders and popover menus as the pointer and code drive them. Show
 * gives a control a fixed size and lays it out on the overlay, and the tests then send pointer
 * events to points taken from its rectangle. Callbacks write to the shared list, so one comparison
 * covers which events came, in what order, and which stayed silent.
 */
using System.Numerics;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;

namespace Thornvale.Engine.Tests.Widgets;

public sealed class ControlTests : IDisposable
{
    private readonly Stage stage = new(ContentFolder.Path);
    private readonly List<string> heard = [];

    private PointerRouter Pointers => stage.Input.Pointers;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_button_looks_pressed_only_while_the_pointer_is_on_it_and_a_disabled_one_does_nothing()
    {
        var button = Show(new Pressable { Clicked = () => heard.Add("click") });
        var middle = button.CanvasRect.Centre;

        Pointers.Press(Pointer.MouseId, middle);
        Assert.Equal(ControlState.Pressed, button.State);
        Pointers.Move(Pointer.MouseId, Vector2.Zero);
        Assert.Equal(ControlState.Normal, button.State);
        // The release lands on the button again, so the press still counts as a click although the
        // pointer had left in between.
        Pointers.Release(Pointer.MouseId, middle);
        Assert.Equal(ControlState.Hovered, button.State);
        button.Interactable = false;
        Pointers.Click(middle);

        Assert.Equal(ControlState.Disabled, button.State);
        Assert.Equal(["click"], heard);
    }

    [Fact]
    public void A_group_tells_the_old_choice_before_the_new_one_and_keeps_one_on_unless_allowed()
    {
        var group = new ToggleGroup();
        // Initializers run in the order written: the toggle joins its group before it is turned
        // on, and Changed comes last, so that first change is not heard.
        var first = new Toggle
        {
            Group = group,
            IsOn = true,
            Changed = on => heard.Add($"first {on}"),
        };
        var second = Show(new Toggle { Group = group, Changed = on => heard.Add($"second {on}") });

        second.IsOn = true;
        // A click on the chosen toggle would turn it off, which the group refuses until
        // AllowSwitchOff is set.
        Pointers.Click(second.CanvasRect.Centre);
        Assert.Equal(["first False", "second True"], heard);

        group.AllowSwitchOff = true;
        Pointers.Click(second.CanvasRect.Centre);
        Assert.Null(group.Selected);
        first.SetIsOnWithoutNotify(true);
        Assert.Equal(["first False", "second True", "second False"], heard);
    }

    [Fact]
    public void A_slider_reports_changes_from_the_pointer_and_from_code_within_its_range()
    {
        var slider = Show(
            new Slider(0, 10)
            {
                WholeNumbers = true,
                Changed = value => heard.Add($"{value}"),
                Released = () => heard.Add("released"),
            }
        );

        // 0.32 of the range is 3.2, rounded to 3. The release lies far beyond the right end and
        // gives 10, so setting 10 again is no change. NaN and -4 together report a single 0, and
        // the last call reports nothing.
        Pointers.Press(0, slider.CanvasRect.At(new Vector2(0.32f, 0.5f)));
        Pointers.Release(0, slider.CanvasRect.At(new Vector2(3, 3)));
        slider.Value = 10;
        slider.Value = float.NaN;
        slider.Value = -4;
        slider.SetValueWithoutNotify(5);

        Assert.Equal(["3", "10", "released", "0"], heard);
    }

    [Fact]
    public void A_menu_stays_on_the_screen_and_the_press_that_closes_it_reaches_nothing_else()
    {
        var behind = Show(new Pressable { Clicked = () => heard.Add("click") });
        var owner = Show(new Node { Anchor = Anchor.BottomRight });
        // Wider and higher than its owner, which sits in the bottom right corner, so the menu has
        // to be placed with care to stay within the canvas.
        var content = new Node { Size = new Vector2(500, 300) };
        var menu = Popover.Menu(owner, content);
        Assert.True(
            content.CanvasRect.Bottom >= owner.CanvasRect.Top && content.CanvasRect.Right <= stage.CanvasSize.X
        );

        // A full click, press and release, on the button behind: it closes the menu and must not
        // count as a click on the button.
        Pointers.Click(behind.CanvasRect.Centre);

        Assert.True(menu.IsDestroyed);
        Assert.Empty(heard);
    }

    /// <summary>
    /// The layout comes before the return because the tests take pointer positions from CanvasRect.
    /// </summary>
    private T Show<T>(T node)
        where T : Node
    {
        node.Size = new Vector2(200, 60);
        stage.Overlay.Add(node);
        stage.UpdateLayout();
        return node;
    }
}
