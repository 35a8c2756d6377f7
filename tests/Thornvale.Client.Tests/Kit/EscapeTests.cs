/*
 * Presses Escape over stacked pages and pop-ups and checks which one answers. Each case opens a
 * scene with a sound manager, shows its screens in order and then sends whole key strokes. Sounds
 * started and callbacks run are written to one list, so a case can check their order as well as
 * which screens stay open.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Ranking.Power;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Kit;

public sealed class EscapeTests : StageTest
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> heard = [];

    [Fact]
    public void Escape_cancels_the_question_over_a_page_with_its_sound_then_goes_back_from_the_page()
    {
        var scene = Open();
        var page = scene.Add(new Page("Shop"));
        var question = scene.Add(new PopUpUIText());
        page.Show();
        question.ShowPopUp("Buy", "Sure?", "Yes", "No", () => heard.Add("yes"), () => heard.Add("no"));

        Escape();
        Assert.Equal((false, true), (question.Active, page.Active));
        Escape();
        // With question and page both closed, this third stroke finds nothing to close, and the
        // list below shows that it makes no sound.
        Escape();

        Assert.Equal(["ui/BackReturnSound", "no", "ui/BackReturnSound"], heard);
        Assert.False(page.Active);
    }

    [Fact]
    public void A_page_without_its_back_button_and_a_wait_without_its_cross_ignore_Escape()
    {
        var scene = Open();
        var results = scene.Add(new Page("Results"));
        results.BackButton.Active = false;
        results.Show();
        Escape();
        Assert.True(results.Active);

        var wait = scene.Add(new ReconnectPopUp(() => heard.Add("gave up")));
        scene.Add(new Page("Beneath")).Show();
        // The page was added after the wait and would lie over it, so the wait is brought forward
        // to be the first to meet Escape.
        wait.BringToFront();
        wait.Show();
        Escape();

        // Neither the back sound nor the giving-up callback may occur. The page beneath has a
        // working back button, so its staying open shows that the wait keeps the key from it.
        Assert.Empty(heard);
        Assert.True(wait.Active && scene.Children.OfType<Page>().All(page => page.Active));
    }

    [Fact]
    public void Escape_closes_the_hero_power_help_by_its_cross_and_only_then_the_page_that_shows_the_power()
    {
        var scene = Open();
        var power = new CalculateHeroPower { Active = true };
        var page = scene.Add(new Page("Results", power));
        page.Show();
        power.ShowHeroPowerDetail();
        // The help lies inside the page's own content, so Escape has to prefer it to the page that
        // contains it.
        var help = power.Find<Node>("heroPowerDetail")!;

        Escape();
        Assert.Equal((false, true), (help.Active, page.Active));
        Escape();
        Assert.False(page.Active);
    }

    private Scene Open()
    {
        // The sound manager has to be in the scene before a screen plays anything, and the mixer
        // reports each clip as it starts.
        var scene = Stage.Scenes.LoadAdditive(new Scene { Children = { new GUISoundManager() } });
        Stage.Mixer.Started += clip => heard.Add(clip.Name);
        return scene;
    }

    private void Escape()
    {
        // Gives what was just opened or closed a second to settle. Press and release then both
        // come before the single step, so one frame handles the whole stroke.
        Stage.Advance(1);
        Stage.Input.Keyboard.Press(Key.Escape);
        Stage.Input.Keyboard.Release(Key.Escape);
        Stage.Step(Stage.FrameTime);
    }
}
