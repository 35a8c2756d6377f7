/*
 * Open loads the WidgetBench scene in place of the usual start, and Play works through its
 * controls group by group, reading the bench's label or toast after the actions. The groups run in
 * a fixed order on one shared bench, so text and scroll positions left by one are there for the
 * next. Real desktop input comes last and is skipped when the player has no Desktop.
 */
using System.Numerics;
using Thornvale.App;
using Thornvale.Engine.Input;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Works every control of the kit.</summary>
internal sealed class WidgetsJourney : Journey
{
    public override string Summary => "Clicks, drags, scrolls and types Chinese into the kit.";

    public override void Open(Game game) => game.Stage.Scenes.Load(new WidgetBench());

    public override async Task Play(Player player)
    {
        await player.Shot("bench");
        await Choose(player);
        await Type(player);
        await Scroll(player);
        await Confirm(player);
        if (player.Desktop is { } desktop)
            await UseRealInput(player, desktop);
    }

    private static async Task Choose(Player player)
    {
        await player.Click("Skins");
        await player.See("tab 1");
        await player.Click("Switch");
        await player.See("switch True");
        await player.Click("Remember");
        await player.Click("Locked");
        // Checked only after the click on the disabled button: had "Locked" reacted, its report
        // would have replaced this one.
        await player.See("box True");
        // The slider starts at 50, and the drag is long enough to push it to its maximum of 100.
        await player.Drag("SliderBar", new Vector2(600, 0));
        await player.See("slider 100");
        await player.Click("DropdownBox");
        await player.Shot("drop-down");
        await player.Click("Popover/Trio");
        await player.See("choice 2");
        await player.Hover("RewardTile");
        await player.See("A blade as light as a leaf.");
        await player.Shot("tooltip");
    }

    private static async Task Type(Player player)
    {
        await player.Fill("TextField", "小满x");
        await player.Press(Key.Backspace);
        // The field holds 6 characters. Backspace leaves "小满", and the 5 composed ones would make
        // 7, so the last, "灯", is cut off. Shift+Left only selects, so Enter still submits all 6.
        await player.Compose("jingjigu", "荆棘谷的灯");
        await player.Press(Key.Shift, Key.Left);
        await player.Shot("typing", settle: 0.1f);
        await player.Press(Key.Enter);
        await player.See("name 小满荆棘谷的");
    }

    private static async Task Scroll(Player player)
    {
        var bench = await player.See<WidgetBench>();
        await player.Drag("Row 8", new Vector2(0, 400));
        // Read right at release, so the further movement after the wait can only come from the
        // list's own momentum.
        var releasedAt = bench.List.Offset.Y;
        await player.Wait(1);
        Player.Check(
            releasedAt > 350 && bench.List.Offset.Y > releasedAt + 10,
            "the list follows the drag and coasts on"
        );
        // The drag began on this row, and releasing it must not count as a click.
        await player.SeeNo("row 8");
        await player.MouseDown(await player.Reach("Row 40"));
        // Replaces the rows between press and release: the click must still reach row 40 although
        // the pressed row object is gone.
        bench.RebuildRows();
        await player.MouseUp();
        await player.See("row 40");
        await player.Shot("scrolled");
    }

    private static async Task Confirm(Player player)
    {
        await player.Click("Buy");
        await player.Shot("dialog");
        await player.Click("Confirm");
        await player.See("Bought");
        await player.Shot("toast");
        // The toast has to disappear without being dismissed.
        await player.SeeNo("Bought");
    }

    private static async Task UseRealInput(Player player, Desktop desktop)
    {
        await desktop.Click("Cash");
        await player.See("tab 2");
        await desktop.Click("TextField");
        // Selects the text left over from Type, so that "Wren" replaces it instead of being added
        // to a full field.
        await desktop.Press("ctrl+a");
        await desktop.Type("Wren");
        await desktop.Press("Return");
        await player.See("name Wren");
        await player.Shot("real-input");
    }
}
