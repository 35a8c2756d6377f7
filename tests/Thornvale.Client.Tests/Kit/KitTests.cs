/*
 * Drives the shared widgets as a player would, by clicks and pointer moves on a stage, and checks
 * what they report, play or show. Widgets are put on the stage with Show and clicked by name,
 * where a widget without a name of its own goes by its type's. Pop-overs and empty states change
 * as the stage runs, so a step comes between an action and the check of it.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;

namespace Thornvale.Client.Tests.Kit;

public sealed class KitTests : StageTest
{
    [Fact]
    public void A_button_clicks_unless_its_handler_plays_a_sound_of_its_own()
    {
        var heard = new List<string>();
        var sounds = Show(new GUISoundManager());
        Stage.Mixer.Started += clip => heard.Add(clip.Name);
        Show(Ui.Row(Button.Primary("Plain"), Button.Primary("Sell", sounds.PlaySaleSound)));
        Click("Plain");
        Click("Sell");
        // Two clicks make exactly two sounds: the handler's sale sound replaces the common click
        // and is not added to it.
        Assert.Equal(["ui/CommonButtonClick", "ui/SaleSound"], heard);
    }

    [Fact]
    public void Tabs_report_each_new_choice_once_but_not_the_one_they_start_on()
    {
        var heard = new List<int>();
        var tabs = Show(new Tabs(["A", "B", "C"], heard.Add));
        Click("C");
        Click("C");
        tabs.Selected = 0;
        // The first tab, chosen at the start, goes unreported, and so does the second click on C.
        // Setting Selected from code reports just as a click does.
        Assert.Equal([2, 0], heard);
    }

    [Fact]
    public void A_long_drop_down_opens_on_its_choice_and_closes_with_its_screen()
    {
        // With 30 options and the choice at 25, option 24 can be clicked only if the list opens
        // scrolled near the choice.
        var box = Show(new DropdownBox(Enumerable.Range(0, 30).Select(number => $"Option {number}")) { Value = 25 });
        Click("DropdownBox");
        Stage.Step(Stage.FrameTime);
        Click("Option 24");
        Assert.Equal((24, false), (box.Value, box.IsOpen));

        Click("DropdownBox");
        box.Active = false;
        Stage.Step(Stage.FrameTime);
        // The search starts from the stage's root, so it would also find a list left open outside
        // the hidden box.
        Assert.Null(Stage.Root.Find<Popover>());
    }

    [Fact]
    public void A_dialog_keeps_clicks_from_the_screen_behind_it()
    {
        var clicks = 0;
        Show(Button.Primary("Behind", () => clicks++).At(Anchor.TopLeft));
        Show(new Dialog("Title")).Show();
        // This click lands on the dialog's cover. The handler runs once, for the click after
        // Close.
        Click("Behind");
        Click("Close");
        Click("Behind");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tooltip_shows_after_a_rest_and_leaves_the_click_to_its_button()
    {
        var clicks = 0;
        var tile = new RewardTile("coin") { Children = { new Tooltip("Coins") } };
        // The pointer is moved over the tile and left there: nothing shows after 0.1 seconds, and
        // the tooltip is up by 0.6.
        Stage.Input.Pointers.Move(Pointer.MouseId, Show(new Tappable(tile, () => clicks++)).CanvasRect.Centre);
        Stage.Advance(0.1f);
        Assert.Null(Stage.Root.Find<Popover>());
        Stage.Advance(0.5f);
        Assert.NotNull(Stage.Root.Find<Popover>());
        Click("RewardTile");
        Assert.Equal(1, clicks);
    }

    /// <summary>Counts read alike on every tile of the lobby, as the chests, the mail and the rank rewards write them.</summary>
    [Theory]
    [InlineData(500, "x500")]
    [InlineData(1, "x1")]
    [InlineData(0, "")]
    public void A_tile_writes_its_count_as_the_rest_of_the_lobby_does(long count, string written) =>
        Assert.Equal(written, new RewardTile("coin", count: count).CountLabel.Text);

    [Fact]
    public void A_list_shows_its_empty_state_only_while_no_row_is_active()
    {
        // The list does have a row, but a hidden one, which must count as none.
        var list = Show(new ScrollList(new ListRow().Hidden()).WhenEmpty("Nothing"));
        Stage.Step(Stage.FrameTime);
        Assert.True(list.Find<EmptyState>()!.Active);
        list.Show([1], _ => new ListRow());
        Stage.Step(Stage.FrameTime);
        Assert.False(list.Find<EmptyState>()!.Active);
    }
}
