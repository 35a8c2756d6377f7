/*
 * Exercises single lobby widgets on a bare test stage, without signing in: the mode screen's tabs,
 * a mode card's gleam, an entry button's pressed look and the chat strip's width. Time moves only
 * when a test steps or advances the stage, so the moments checked are exact.
 */
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Lobby;

public class MenuWidgetTests : StageTest
{
    [Fact]
    public void The_mode_screen_shows_one_page_and_always_reopens_unmasked_on_the_first()
    {
        Node first = new(),
            second = new();
        var modes = Show(new ModeView("提示", (new Tab("排位赛"), first), (new Tab("天梯赛"), second)));
        var returns = 0;
        modes.Returning += () => returns++;

        modes.MainShowMode();
        Click("天梯赛");
        // Leaves both a mask and, after the next click, a page other than the first behind, so
        // that reopening has something to reset.
        modes.ShowMask();
        Click("排位赛");
        Assert.Equal((false, true), (first.Active, second.Active));

        modes.OnChangeActive(playTransitions: false);
        modes.MainShowMode();
        // Closing and reopening has raised Returning once in all.
        Assert.Equal((true, false, 1), (first.Active, second.Active, returns));
        Click("Back");
        Assert.False(modes.Active);
    }

    [Fact]
    public void The_play_button_gleams_every_five_seconds_and_opens_its_card()
    {
        var opened = 0;
        var card = Show(ModeCard.Large(LobbyEntry.QuickMatch, "quick-match", "快速匹配"));
        (card.Active, card.Clicked) = (true, () => opened++);
        var gleam = card.Descendants().Single(node => node.Name == "PlayButtonShine");
        // The waits add up to 4.9, 5.2, 9.8 and 10.3 seconds: dark just before each multiple of
        // five, lit just after it, and dark again in between.
        foreach (var (seconds, gleams) in new[] { (4.9f, false), (0.3f, true), (4.6f, false), (0.5f, true) })
        {
            Stage.Advance(seconds);
            Assert.Equal(gleams, gleam.Active);
        }
        Click("开始游戏");
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_button_switched_off_while_held_stays_pressed_in_until_it_is_pressed_and_let_go_again()
    {
        var button = Show(EntryButton.Of(LobbyEntry.Shop, new Icon("shop", 102), "商城"));
        button.Active = true;
        Stage.Advance(0.1f);
        // The centre is taken at rest and reused, so press and release land on the same point
        // while the button shrinks to 0.9 of its scale.
        var (scale, centre) = (button.Scale, button.CanvasRect.Centre);
        void Hold(bool isDown)
        {
            if (isDown)
                Stage.Input.Pointers.Press(1, centre);
            else
                Stage.Input.Pointers.Release(1, centre);
            Stage.Advance(0.1f);
        }

        Hold(true);
        Assert.Equal(scale * 0.9f, button.Scale);
        button.Interactable = false;
        // This release comes while the button is not interactable, so it does not restore the
        // scale, and neither does switching the button on again. Only a full press and release
        // does.
        Hold(false);
        button.Interactable = true;
        Stage.Advance(0.1f);
        Assert.Equal(scale * 0.9f, button.Scale);

        Hold(true);
        Assert.Equal(scale * 0.9f, button.Scale);
        Hold(false);
        Assert.Equal(scale, button.Scale);
    }

    /// <summary>
    /// The width is 5/24 of the screen's pixel width, held between 400 and 460: 2100 gives 437.5,
    /// whatever the height.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 460)] // 533.3 before the clamp
    [InlineData(2100, 900, 437.5f)]
    [InlineData(1920, 1080, 400)]
    [InlineData(1280, 720, 400)] // 266.7 before the clamp
    public void The_chat_strip_widens_with_the_screen_in_pixels(int width, int height, float chatWidth)
    {
        Stage.Resize(width, height);
        var bar = Show(new MenuBar());
        Stage.Step(0.02f);
        Assert.Equal(chatWidth, bar.chatBox.Width, 0.01f);
    }
}
