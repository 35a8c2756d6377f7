/*
 * Checks the texts, colours and pressability that the lock-in button and the hero power bubble
 * take on once they are told what to show. Each test builds its widget directly and reads the
 * labels back out of it. The expected Chinese texts hold only while no other test has the language
 * switched, so the class shares a collection with those tests, which xUnit never runs side by
 * side.
 */
using SkiaSharp;
using Thornvale.Client.Kit;
using Thornvale.Client.Matchmaking.Selection.Choices;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Matchmaking.Selection.Slots;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Matchmaking.Selection;

// Labels read their texts in the current language, which other tests switch.
[Collection(nameof(StageTest))]
public class SelectionWidgetTests
{
    [Fact]
    public void Once_locked_the_lock_in_button_reads_locked_in_a_faded_white_and_cannot_be_pressed()
    {
        var button = new LockInButton(() => { });
        button.Show(isLocked: false);
        Assert.Equal(("锁定", Theme.Ink, true), (button.Label.Source, button.Label.Colour, button.Interactable));

        button.Show(isLocked: true);
        Assert.Equal(
            ("已锁定", new SKColor(255, 255, 255, 148), false),
            (button.Label.Source, button.Label.Colour, button.Interactable)
        );
    }

    [Fact]
    public void A_teammates_hero_power_shows_its_figures_in_yellow_under_pale_captions()
    {
        var bubble = new SpeechBubble();
        bubble.ShowHeroPowerInfo(new HeroPowerMessage("55.5", "12", 1830));

        var labels = bubble.Descendants().OfType<Label>().ToList();
        Assert.Equal(
            ["胜率", "<color=#FFDE00>55.5%</color>", "使用2", "<color=#FFDE00>12</color>场", "战斗力", "1830"],
            labels.Select(label => label.Text)
        );
        // The labels come in pairs of caption and figure, so the even indexes 0, 2 and 4 are the
        // captions.
        var pale = new SKColor(0xEE, 0xF9, 0xF7);
        Assert.Equal([pale, pale, pale], labels.Where((_, index) => index % 2 == 0).Select(label => label.Colour));
        Assert.True(bubble.Active);
    }

    /// <summary>
    /// One match takes the singular and twelve the plural. The colour tag closes before the noun,
    /// so only the number is yellow.
    /// </summary>
    [Theory]
    [InlineData("1", "<color=#FFDE00>1</color> game")]
    [InlineData("12", "<color=#FFDE00>12</color> games")]
    public void A_count_of_matches_reads_as_english_in_english(string matches, string shown)
    {
        // Set before the bubble is built and disposed of only when the test ends, so the texts are
        // also read in English.
        using var speaking = new InLanguage(Thornvale.Engine.Localisation.Language.English);
        var bubble = new SpeechBubble();
        bubble.ShowHeroPowerInfo(new HeroPowerMessage("50", matches, 900));
        Assert.Contains(shown, bubble.Descendants().OfType<Label>().Select(label => label.Text));
    }
}
