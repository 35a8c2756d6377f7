/*
 * Checks the weekly task screen of the battle pass by building it on a stage and reading back the
 * labels it draws. A test gets the stage, the pass and the view from Shown, sets the current
 * week's tasks or calls the view's handlers, and compares the visible texts with expected ones.
 * Two week numbers matter: view.cycle is the week on display, while pass.cycle is the week that
 * task progress goes to. Tests that change the pass's data or the language directly call UpdateUI
 * before they read the labels again.
 */
using System.Text.RegularExpressions;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Testing;
using static Thornvale.Client.Progression.BattlePassTaskConst;

namespace Thornvale.Client.Tests.Progression.BattlePass;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others placed under the StageTest name.
/// </summary>
[Collection(nameof(StageTest))]
public sealed class BattlePassTaskViewTests(TestServer server) : CloudTest(server)
{
    // The device's clock stands in the fourth week of its season.
    private const int ThisWeek = 4;

    /// <summary>
    /// Takes the displayed week from 4 to 3, then 5, then 1, so that the present, past, future and
    /// first-week states are read from a single view.
    /// </summary>
    [Fact]
    public Task The_week_lists_its_tasks_a_past_one_has_ended_and_the_next_one_is_only_announced() =>
        WithUserRow(async device =>
        {
            var (stage, pass, view) = await Shown(device);
            using var _ = stage;
            // Three known states replace the drawn tasks of week 4: a weekly task past its target,
            // a weekly one under way and a resident one finished three times. The other weeks keep
            // their drawn tasks, which is why week 3 shows six rows further down.
            pass.currentWeeklyTasks!.taskInfos =
            [
                new()
                {
                    id = WIN_5,
                    progress = 7,
                    count = 1,
                },
                new() { id = KILL_ASSIST_100, progress = 40 },
                new()
                {
                    id = GAME_1,
                    progress = 0,
                    count = 3,
                },
            ];
            view.UpdateUI();

            Assert.Equal(ThisWeek, view.cycle);
            // WIN_5 holds 7 but shows 5/5, because the display stops at the target. The weekly
            // tasks read as done or not done, while the resident GAME_1 shows its repeat count of
            // 3 beside a fresh 0/1. The slice row[1..] leaves out the task's own words.
            Assert.Equal(
                [
                    $"(<color=#FED702>5</color>/5)|3000|<color=#70CE61>{Text("已完成")}</color>",
                    $"(<color=#FED702>40</color>/100)|3000|{Text("未完成")}",
                    $"(<color=#FED702>0</color>/1)|400|{Format("完成次数{0}", "<color=#FED702>3</color>")}",
                ],
                Rows(view).Select(row => string.Join("|", row[1..]))
            );
            // Rows strips the size tags, so the raw label is checked here for the smaller progress
            // text that Chinese uses; the English label below has no such tag.
            Assert.Contains(
                view.Descendants().OfType<Label>(),
                label => label.ActiveInTree && label.Text.EndsWith("<size=33>(<color=#FED702>5</color>/5)</size>")
            );
            using (new InLanguage(Language.English))
            {
                view.UpdateUI();
                Assert.Contains(
                    view.Descendants().OfType<Label>(),
                    label => label.ActiveInTree && label.Text == "Win 5 matches (<color=#FED702>5</color>/5)"
                );
                Assert.Contains("Done <color=#FED702>3</color> times", Rows(view).Select(row => row[^1]));
            }
            // Leaving the block restores the language but not the labels, which hold English until
            // they are written again.
            view.UpdateUI();

            // The step is relative: 4 - 1 shows week 3, where a row's last text is the ended mark
            // whatever its progress.
            view.OnChangeCycle(-1);
            Assert.Equal(6, Rows(view).Count);
            Assert.All(Rows(view), row => Assert.Equal(Text("已结束"), row[^1]));

            // From week 3 a step of 2 shows week 5, one past the present. It has no rows, shows
            // the notice and hides the next arrow, so the player can look one week ahead and no
            // further.
            view.OnChangeCycle(2);
            Assert.Empty(Rows(view));
            Assert.Equal((true, true, false), (Notice(view), Arrow(view, "PreviousWeek"), Arrow(view, "NextWeek")));

            // 5 - 20 would be -15, and the view holds it at week 1, where there is nothing earlier
            // to go to and the previous arrow is hidden.
            view.OnChangeCycle(-20);
            Assert.Equal((1, false, true), (view.cycle, Arrow(view, "PreviousWeek"), Arrow(view, "NextWeek")));
        });

    [Fact]
    public Task The_side_panel_starts_on_the_line_where_the_list_beside_it_starts() =>
        WithUserRow(async device =>
        {
            var (stage, _, view) = await Shown(device);
            using var _ = stage;
            stage.Step();
            // The list's first line is the week's title with its arrows, over the tasks.
            var (side, list) = (view.Children[0].CanvasRect, view.Children[1].Children[0].CanvasRect);
            // The third argument is a tolerance of one unit, so a fraction lost in layout does not
            // fail the test.
            Assert.Equal(list.Top, side.Top, 1f);
        });

    /// <summary>
    /// A task's words and its count, and the week's exp, write a number in one form: English groups its thousands, as
    /// its texts do, and Chinese, whose texts write them plain, writes its counts plain.
    /// </summary>
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public Task The_words_and_the_counts_of_the_week_write_a_number_in_one_form(Language language) =>
        WithUserRow(async device =>
        {
            // The language is set before the view is built, so texts written during construction
            // use it too. Being declared first, it is also disposed last, after the stage.
            using var __ = new InLanguage(language);
            var (stage, pass, view) = await Shown(device);
            using var _ = stage;
            pass.currentWeeklyTasks!.taskInfos =
            [
                new() { id = OUTPUT_DAMAGE_60000, progress = 38320 },
                new() { id = DAMAGE_RECEIVED_60000, progress = 61000 },
            ];
            pass.currentWeeklyTasks.exp = 12400;
            view.UpdateUI();

            // What the screen writes itself; a row's exp is its own fixed text, "3000" or "400", whatever the language.
            var shown = view.Descendants()
                .OfType<Label>()
                .Where(label => label.ActiveInTree && label.Source is null && !label.Text.All(char.IsAsciiDigit))
                .Select(label => label.Text);
            // Takes runs of digits and commas out of the texts and keeps those longer than three
            // digits, the shortest that grouping changes. This also drops the digits of colour
            // tags: #FED702 yields 702, which is too short to count.
            var numbers = shown
                .SelectMany(text => Regex.Matches(text, @"\d[\d,]*").Select(found => found.Value))
                .Where(number => number.Replace(",", "").Length > 3)
                .ToList();
            Assert.Contains(language == Language.English ? "60,000" : "60000", numbers);
            Assert.Contains(language == Language.English ? "38,320" : "38320", numbers);
            // The English form demands at least one comma, so a plain 12400 fails where 12,400
            // passes; the Chinese form allows none.
            var form = language == Language.English ? @"^\d{1,3}(,\d{3})+$" : @"^\d+$";
            Assert.All(numbers, number => Assert.Matches(form, number));
        });

    [Fact]
    public Task The_current_week_control_moves_where_tasks_go_and_leaves_the_chest_with_the_week_of_sign_in() =>
        WithUserRow(async device =>
        {
            // Both week numbers start at 4 here. OnChangeCurrentCycle moves pass.cycle together
            // with view.cycle, unlike OnChangeCycle, which browses.
            var (stage, pass, view) = await Shown(device);
            using var _ = stage;
            var signInWeek = pass.currentWeeklyTasks!;
            // Adding progress and count gives one number that shows whether a task gained
            // anything, whichever of the two fields took the point.
            var signInWeekProgress = signInWeek.taskInfos.Sum(held => held.progress + held.count);

            view.OnChangeCurrentCycle(-1);
            var task = pass.GetWeeklyTasks(ThisWeek - 1).taskInfos[0];
            var before = task.progress + task.count;
            pass.Action(task.id, 1);
            // Signing in while week 3 is selected must still mark week 4, whose object was kept in
            // signInWeek before the move.
            view.OnSignin();

            Assert.Equal((ThisWeek - 1, ThisWeek - 1), (pass.cycle, view.cycle));
            Assert.Equal(before + 1, task.progress + task.count);
            Assert.Equal(signInWeekProgress, signInWeek.taskInfos.Sum(held => held.progress + held.count));
            Assert.Equal((true, false), (signInWeek.isSignin, pass.GetWeeklyTasks(ThisWeek - 1).isSignin));
            view.OnChangeCurrentCycle(-20);
            Assert.Equal(1, pass.cycle);
            view.OnChangeCurrentCycle(40);
            Assert.Equal((12, 12), (pass.cycle, view.cycle));
            // A week yet to come earns nothing, nor one long ended.
            foreach (var step in new[] { 0, -10 })
            {
                // A step of 0 stays on week 12, which is still to come; -10 then goes to week 2.
                // Week 3 did take a point above, so the week just past still earns while week 2
                // does not.
                view.OnChangeCurrentCycle(step);
                var untimely = pass.GetWeeklyTasks(pass.cycle).taskInfos[0];
                var held = untimely.progress + untimely.count;
                pass.Action(untimely.id, 1);
                Assert.Equal(held, untimely.progress + untimely.count);
            }
        });

    [Fact]
    public Task The_weekly_chest_gives_its_exp_once_outside_the_weeks_cap_and_is_kept_after_a_restart() =>
        WithUserRow(async device =>
        {
            var (stage, pass, view) = await Shown(device);
            using var _ = stage;

            // The second call must change nothing: the pass stays at 1000 exp, and the chest's
            // share is held in signinExp so that week.exp, which counts toward the cap, stays at
            // 0.
            view.OnSignin();
            view.OnSignin();

            var week = pass.currentWeeklyTasks!;
            Assert.Equal((1, 1000), (pass.level, pass.exp));
            Assert.Equal((true, 1000, 0), (week.isSignin, week.signinExp, week.exp));
            await device.Push();
            device.Restart();
            // Another seed than in Shown, so a result that depended on drawing the same tasks
            // again would not hold.
            var reloaded = new BattlePassManager(device.Storage, device.Clock, new Random(2));
            await reloaded.Init();
            Assert.Equal((1000, true), (reloaded.exp, reloaded.currentWeeklyTasks!.isSignin));
        });

    /// <summary>
    /// Builds the screen as the tests need it and hands over the stage, which the caller must
    /// dispose. Init is awaited first, since the tests rely on currentWeeklyTasks being loaded, and
    /// one step runs before the return so that the nodes have been laid out.
    /// </summary>
    private static async Task<(Stage, BattlePassManager, BattlePassTaskView)> Shown(Device device)
    {
        var pass = new BattlePassManager(device.Storage, device.Clock, new Random(1));
        await pass.Init();
        var time = new DateTimeUtil(device.Clock);
        var messages = new MessagesUI();
        var claims = new BattlePassClaims(pass, BattlePassRewardConfig.Load(ContentFolder.Path), device.Storage);
        var track = new BattlePassRewardsView(pass, claims, device.User, device.Store, time, messages);
        var view = new BattlePassTaskView(pass, track, time);
        var stage = new Stage(ContentFolder.Path);
        stage.Overlay.Add(new Node { Children = { track, view, messages } });
        stage.Step();
        return (stage, pass, view);
    }

    /// <summary>Each shown row's texts: the task, its progress, its exp and its result.</summary>
    private static List<string[]> Rows(BattlePassTaskView view) =>
        [
            .. view.Descendants()
                .OfType<BattlePassTaskItem>()
                .Where(row => row.ActiveInTree)
                .Select(row => SplitTitle(row.Descendants().OfType<Label>().Where(label => label.ActiveInTree))),
        ];

    // The title carries the progress after the task's own text, in a smaller size for Chinese.
    private static string[] SplitTitle(IEnumerable<Label> labels)
    {
        // The size tags go so that both languages give the same strings, and empty labels go so
        // that the positions in the result stay fixed.
        var texts = labels
            .Select(label => label.Text.Replace("<size=33>", "").Replace("</size>", ""))
            .Where(text => text.Length > 0)
            .ToList();
        // The slash test alone does not single out the title, because a closing colour tag holds a
        // slash too and a repeat count would pass. First finds the title because its label comes
        // before the result's.
        var title = texts.First(text => text.Contains("<color=#FED702>") && text.Contains('/'));
        // The last bracket is the one that opens the progress, even if the task's words hold
        // another: "Win 5 matches (…/5)" splits into "Win 5 matches " and "(…/5)".
        var at = title.LastIndexOf('(');
        return [title[..at], title[at..], .. texts.Where(text => text != title && text != Text("每周"))];
    }

    /// <summary>
    /// Looks the label up by its source text, so the language on screen does not matter. Single
    /// also requires the label to exist while hidden, and to exist once.
    /// </summary>
    private static bool Notice(BattlePassTaskView view) =>
        view.Descendants().OfType<Label>().Single(label => label.Source == "下周任务敬请期待").ActiveInTree;

    /// <summary>
    /// A missing arrow throws here instead of passing for a hidden one.
    /// </summary>
    private static bool Arrow(BattlePassTaskView view, string name) => view.Find(name)!.ActiveInTree;

    /// <summary>
    /// Expected texts go through the same localisation as the screen, so they follow the language
    /// in force at the moment of the call.
    /// </summary>
    private static string Text(string source) => MenuLocalization.Localization(source);

    private static string Format(string source, string argument) => string.Format(Text(source), argument);
}
