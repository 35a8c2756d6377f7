/*
 * Tests the tutorial overlay on a bare stage, without a match. A test puts named buttons on the
 * stage, and Begin shows a controller and feeds it entries that point at those names; the
 * controller is then reached through its static instance. Buttons are inserted beneath the
 * overlay, so a click gets to them only if the overlay lets it through, and the names that do get
 * through are gathered in clicks.
 */
using System.Numerics;
using Thornvale.Client.Foundation.Helpers;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Tutorial;
using Thornvale.Client.Match.Tutorial.Runtime;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;
using Definition = Thornvale.Client.Match.Tutorial.Runtime.Tutorial;

namespace Thornvale.Client.Tests.Match.Tutorial;

public sealed class TutorialControllerTests : StageTest
{
    private readonly List<string> clicks = [];

    /// <summary>
    /// Null until a controller has been shown, so read it after Begin or Show.
    /// </summary>
    private static TutorialController Overlay => TutorialController.instance!;

    [Fact]
    public void The_window_takes_clicks_after_a_second_and_only_the_last_entry_completes()
    {
        AddButton("Door");
        Begin("Door", "Door");
        // Begin has advanced just 0.1 s, so the window is still closed to clicks and this one must
        // be lost.
        Click("Door");
        Assert.Empty(clicks);

        foreach (
            var end in (TutorialController.State[])
                [TutorialController.State.Inactive, TutorialController.State.Completed]
        )
        {
            // Passes the second during which clicks are ignored. The first click then leaves the
            // overlay Inactive and the second leaves it Completed, with ShowStep bringing it up
            // again in between.
            Stage.Advance(1.1f);
            Click("Door");
            Stage.Advance(1);
            Assert.Equal(end, Overlay.tutorialState);
            Overlay.ShowStep(0);
        }
        Assert.Equal(["Door", "Door"], clicks);
    }

    [Fact]
    public void While_the_tour_holds_the_screen_only_what_it_lets_through_looks_pressable()
    {
        var (target, other) = (Kit("OpenChest"), Kit("OpenBigChest"));
        // Moved away from the target, so that the window round the first button does not take in
        // the second.
        other.Position = new Vector2(0, 300);
        Begin("OpenChest");
        Stage.Advance(0.1f);
        Assert.Equal((true, false), (target.LooksPressable, other.LooksPressable));
        Assert.NotEqual(Theme.Ink, other.Label.Colour);

        Overlay.HideTutorial();
        // Gives the overlay time to fade, after which both buttons must have their normal look
        // back.
        Stage.Advance(2);
        Assert.Equal((true, true), (target.LooksPressable, other.LooksPressable));
        Assert.Equal(Theme.Ink, other.Label.Colour);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_wide_buttons_window_is_a_pill_whose_rim_cuts_nothing_above_it_and_the_card_keeps_off_both(
        int width,
        int height
    )
    {
        Stage.Resize(width, height);
        var button = AddButton("OpenChest");
        (button.Size, button.Position) = (new Vector2(300, 80), new Vector2(0, -150));
        // Wider than the button and close to it, so a window grown too tall would run into it.
        var keys = new Node
        {
            Name = "KeyCount",
            Size = new Vector2(468, 47),
            Position = new Vector2(0, -25),
        };
        Stage.Overlay.Children.Insert(0, keys);
        // The last argument names what the player must be able to watch, which puts the keys among
        // the things the card has to avoid.
        var step = new TutorialStep("OpenChest", "点击用钥匙打开宝箱。", true, true, ["KeyCount"]);
        Show(new TutorialController()).Loader.ProcessTutorial(new Definition([step]), sendLoadedEvent: true);
        Stage.Advance(2);

        // Joined into text so that a failure names what is covered.
        Assert.Equal("", string.Join(", ", Overlay.Covered()));
        var window = Overlay.KeepClear()[0];
        Assert.False(window.Overlaps(keys.GetRectFromOtherParent(Overlay)), $"{window} reaches the keys");
    }

    [Fact]
    public void A_hidden_overlay_leaves_no_unseen_button_behind()
    {
        AddButton("Door");
        Begin("Door", "Door");
        Overlay.HideTutorial();
        Stage.Advance(2);
        // A click-through button left active under a faded overlay would go on taking clicks that
        // nobody can see it take.
        Assert.False(Shows("ClickThrough"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_target_is_sought_again_instead_of_fading_the_guide_out_and_leaving_its_driver_stuck(
        bool arrives
    )
    {
        // The entry begins while its target does not exist yet, and the button is added afterwards
        // or not at all.
        Begin("Late");
        if (arrives)
            AddButton("Late");
        Stage.Advance(1.5f);
        Assert.True(Overlay.IsTutorialActive);
        // The entry stays at 0 in both cases. A found target is clicked through its window, and a
        // missing one brings up the Next button in its place.
        Assert.Equal((0, arrives, !arrives), (Overlay.currentStep, Shows("ClickThrough"), Shows("下一步")));
    }

    [Fact]
    public void A_target_that_vanishes_leaves_Next_as_the_way_on()
    {
        var door = AddButton("Door");
        Begin("Door");
        door.Destroy();
        Stage.Advance(1.5f);
        Click("下一步");
        Stage.Advance(1.5f);
        Assert.True(Overlay.IsTutorialComplete);
    }

    [Theory]
    [InlineData(800, 500)]
    [InlineData(100, -200)]
    [InlineData(5000, 760)]
    public void The_popup_stops_short_of_its_target_and_stays_on_the_screen(float targetX, float popupX)
    {
        // Positions are centres measured from the middle of the screen. For a target at 800 the
        // left edge is 750; a gap of 50 and half the popup's width, 200, give 500. For 5000 the
        // screen sets the limit: 960 - 200 = 760.
        var target = Rect.Around(new Vector2(targetX, 0), new Vector2(100));
        var place = TutorialPopup.CalculatePopupPosition(target, new Vector2(400, 300), new Vector2(1920, 1080));
        Assert.Equal(new Vector2(popupX, 0), place);
    }

    [Fact]
    public void A_tour_starts_only_when_its_screens_exist_and_the_equipment_tour_goes_on_by_itself_showing_no_entry_twice()
    {
        var chests = AddButton("Chests");
        AddButton("OpenChest");
        var view = Show(new NoviceGuidanceView());

        // What the click opens comes to the front, over the tour, as the chest's reveal does.
        var opened = chests.Clicked;
        // Keeps the recording handler and adds a cover over everything, so the second round works
        // only if the tour comes back to the front.
        chests.Clicked = () =>
        {
            opened?.Invoke();
            Stage.Overlay.Add(new Pressable { Name = "Cover", Anchor = Anchor.Fill });
        };
        view.ShowGuidance(NoviceGuidanceView.EquipmentTour);
        // The tour has not been added to Tours yet, so asking for it must start nothing.
        Assert.Null(TutorialController.instance);

        view.Tours.Add(NoviceGuidanceView.EquipmentTour);
        view.ShowGuidance(NoviceGuidanceView.EquipmentTour);
        for (var entry = 0; entry < 2; entry++)
        {
            Stage.Advance(2);
            Click("ClickThrough");
        }
        // Each name appears once, so the tour went on to its second entry without a new call and
        // without repeating the first.
        Assert.Equal(["Chests", "OpenChest"], clicks);
    }

    /// <summary>
    /// Makes a styled button, for tests that look at its label and colours; AddButton makes a bare
    /// one that only needs to be clicked.
    /// </summary>
    private Button Kit(string name)
    {
        var button = Button.Primary(name, () => clicks.Add(name));
        Stage.Overlay.Children.Insert(0, button);
        return button;
    }

    private Pressable AddButton(string name)
    {
        var button = new Pressable
        {
            Name = name,
            Size = new Vector2(100),
            Clicked = () => clicks.Add(name),
        };
        // Index 0 puts the button under whatever the overlay layer already holds or is given
        // later.
        Stage.Overlay.Children.Insert(0, button);
        return button;
    }

    private void Begin(params string[] targets)
    {
        var steps = targets.Select(target => new TutorialStep(target, "", true, true));
        Show(new TutorialController()).Loader.ProcessTutorial(new Definition([.. steps]), sendLoadedEvent: true);
        Stage.Advance(0.1f);
    }

    /// <summary>
    /// Asks for ActiveInTree because a node can be active itself while a hidden parent keeps it out
    /// of sight.
    /// </summary>
    private bool Shows(string name) => Stage.Root.FindAll(name).Any(node => node.ActiveInTree);
}
