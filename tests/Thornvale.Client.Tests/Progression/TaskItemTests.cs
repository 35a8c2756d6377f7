/*
 * Checks the row that shows one daily challenge, by giving a TaskItem a DailyChallenge and reading
 * the labels and buttons below it. Both tests put the row on the stage with the inherited Show
 * before calling the row's own Show, which takes the task and two callbacks. The first covers the
 * title with its progress count, the second what an already rewarded task still offers.
 */
using Thornvale.Client.Kit;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.Tasks;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Progression;

public sealed class TaskItemTests : StageTest
{
    /// <summary>
    /// Progress is not capped at the target, so 35 of 30 stays 35, and fractions are neither
    /// rounded nor padded: 2.5 and 0.125 appear as they are.
    /// </summary>
    [Theory]
    // A Chinese count is set in a size of its own, and its words in the same size.
    [InlineData(Language.Chinese, 35, 30, "达成30次击杀或助攻 <size=33>(<color=#FED702>35</color>/30)</size>")]
    [InlineData(Language.English, 3, 30, "Get 30 kills or assists (<color=#FED702>3</color>/30)")]
    [InlineData(Language.English, 2.5f, 30, "Get 30 kills or assists (<color=#FED702>2.5</color>/30)")]
    [InlineData(Language.English, 0.125f, 30, "Get 30 kills or assists (<color=#FED702>0.125</color>/30)")]
    public void A_row_shows_the_progress_in_gold_even_past_the_target(
        Language language,
        float progress,
        float target,
        string title
    )
    {
        using var speaking = new InLanguage(language);
        var item = Show(new TaskItem());
        item.Show(
            new DailyChallenge
            {
                name = "达成30次击杀或助攻",
                challengeId = "1",
                actionId = TaskConstants.DAILY_KILL_ASSIST_30,
                progress = progress,
                maxProgress = target,
                rewardId = "coin",
                rewardAmount = 100,
            },
            () => { },
            () => { }
        );

        // Single on the exact text fails if the title is missing or drawn twice.
        var shown = item.Descendants().OfType<Label>().Single(label => label.Text == title);
        Assert.Equal(language == Language.Chinese ? 33 : Theme.Label.Size, shown.Style.Size);
    }

    [Theory]
    [InlineData(true, "再领一次", false)]
    [InlineData(false, "已完成", true)]
    public void A_claimed_task_offers_its_second_claim_only_with_a_video_to_watch(
        bool withVideo,
        string shown,
        bool done
    )
    {
        var item = Show(new TaskItem());
        var task = new DailyChallenge
        {
            name = "达成30次击杀或助攻",
            challengeId = "1",
            completed = true,
            rewardReceived = true,
            rewardId = "coin",
            rewardAmount = 100,
        };
        // The third argument stands for the video: with null the row is done and has no active
        // button.
        item.Show(task, () => { }, withVideo ? () => { } : null);
        Stage.Step();

        // The expected words are the Chinese sources, so they are matched with Source, whatever
        // language Text is shown in.
        var texts = item.Descendants().Where(node => node.ActiveInTree).OfType<Label>().Select(label => label.Source);
        Assert.Contains(shown, texts);
        Assert.Equal(withVideo, item.Descendants().OfType<Button>().Any(button => button.ActiveInTree));
        Assert.Equal(done, item.isDone);
    }
}
