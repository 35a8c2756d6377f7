/*
 * Tests how the day's task list is loaded, saved and replaced when the day changes. InLobby starts
 * a new DailyTaskList over the same folder, store and fake clock, so a second call plays a restart
 * of the game. The clock stands one minute before midnight, and a test moves it on by that minute
 * to begin a new day.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression;
using Thornvale.Engine.Storage;
using static Thornvale.Client.Progression.TaskConstants;

namespace Thornvale.Client.Tests.Progression;

public sealed class DailyTaskTests : IDisposable
{
    private static readonly DailyTaskSettings Standard = Retention.Standard(ContentFolder.Path).dailyChallenges;

    private readonly ScratchFolder scratch = new();
    private readonly KeyValueStore store = new();

    // A minute before the new year in UTC+8.
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 12, 31, 15, 59, 0, TimeSpan.Zero));

    /// <summary>
    /// Each instance points at the same scratch path, so files last from one InLobby call to the
    /// next.
    /// </summary>
    private DataFolder Folder => new(scratch.Path);

    public void Dispose() => scratch.Dispose();

    [Fact]
    public async Task Progress_and_claims_last_through_a_restart_and_end_with_the_day()
    {
        var tasks = await InLobby(Standard);
        List<(int, float, bool)> steps = [];
        tasks.OnChallengeActionDone += (task, index) => steps.Add((index, task.progress, task.completed));
        tasks.Action(DAILY_KILL_ASSIST_30, 20);
        tasks.Action(DAILY_KILL_ASSIST_30, 15);
        // The task is already complete at 20 + 15 = 35, so this action raises no event and adds
        // nothing.
        tasks.Action(DAILY_KILL_ASSIST_30, 1);
        Assert.Equal([(2, 20, false), (2, 35, true)], steps);
        tasks.todaysChallenges!.challenges[2].rewardReceived = true;
        tasks.Save();

        tasks = await InLobby(Standard);
        List<DC> lists = [];
        tasks.AddFetchListener(lists.Add);
        clock.Advance(TimeSpan.FromMinutes(1));
        await tasks.CheckRefresh();

        // The saved list arrives first, with its claim, and then the new day's list, which starts
        // from zero.
        Assert.Equal(
            [(35, true), (0, false)],
            lists.Select(list => (list.challenges[2].progress, list.challenges[2].rewardReceived))
        );
        Assert.Equal(0, (await InLobby(Standard)).todaysChallenges!.challenges[2].progress);
    }

    [Fact]
    public async Task A_new_days_list_reaches_the_listeners_before_it_is_taken_up()
    {
        var tasks = await InLobby(Standard);
        List<DC?> held = [];
        // While the event runs todaysChallenges is null, so a listener must use the list it is
        // handed.
        tasks.OnTodaysChallengesFetch += _ => held.Add(tasks.todaysChallenges);
        clock.Advance(TimeSpan.FromMinutes(1));
        await tasks.CheckRefresh();

        Assert.Equal([null], held);
        Assert.NotNull(tasks.todaysChallenges);
    }

    [Fact]
    public async Task A_corrupt_task_file_gives_way_to_the_source_whose_tasks_cover_every_action()
    {
        await InLobby(Standard);
        Folder.WriteText(Constants.TODAYS_CHALLENGE_PATH, "{\"challenges\": [");

        var tasks = await InLobby(Standard);

        // Reads the action ids from the constants by reflection, so an action with no task in the
        // shipped list, or with two, fails here.
        Assert.Equal(
            typeof(TaskConstants).GetFields().Select(action => (string?)action.GetValue(null)).Order(),
            tasks.todaysChallenges!.challenges.Select(task => task.actionId).Order()
        );
    }

    /// <summary>
    /// An array as root, a missing start date, one that is no number, and a null task: all must end
    /// in no list, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""{ "challenges": [] }""")]
    [InlineData("""{ "startDate": "soon", "challenges": [] }""")]
    [InlineData("""{ "startDate": "1", "challenges": [null] }""")]
    public async Task An_unreadable_source_gives_no_list(string document)
    {
        Folder.WriteText("source.json", document);
        Assert.Null((await InLobby(new() { jsonFile = Folder.PathOf("source.json") })).todaysChallenges);
    }

    [Fact]
    public async Task Tasks_from_the_web_do_not_replace_the_days_progress()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system choose a free port, so the address can be read only after
        // StartAsync.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var web = builder.Build();
        web.Run(http => http.Response.WriteAsync(File.ReadAllText(Standard.jsonFile!)));
        await web.StartAsync();
        var settings = new DailyTaskSettings { tabType = DailyTaskSettings.SERVERFILE, hostUrl = web.Urls.Single() };

        (await InLobby(settings)).Action(DAILY_START_MATCH_3, 2);

        // The web serves the list without progress again, yet the saved 2 stays.
        Assert.Equal(2, (await InLobby(settings)).todaysChallenges!.challenges[0].progress);
    }

    private async Task<DailyTaskList> InLobby(DailyTaskSettings settings)
    {
        var tasks = new DailyTaskList(new(settings), Folder, store, new DateTimeUtil(clock));
        await tasks.Start();
        await tasks.CheckRefresh();
        return tasks;
    }
}
