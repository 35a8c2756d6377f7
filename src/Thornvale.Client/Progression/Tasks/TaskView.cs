/*
 * Lists today's tasks as rows and runs their claims through DailyTaskClaims, which pays and marks
 * a task before any row changes. Opening the page calls Fill, which rebuilds the rows and gives
 * each its click actions. A single claim goes through ClaimReward, a video claim through WatchAd
 * and then ClaimReward, and the claim-all button through OnClaimAllRewards. After a successful
 * claim the coins, rows and button are refreshed and the list is saved. The red dot goes out on
 * opening and is lit again on closing if something is still claimable.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.Tasks;

/// <summary>Today's tasks, their coins one by one or all at once, and a second claim for a video outside CN.</summary>
public sealed class TaskView : Page
{
    private readonly UserManager user;
    private readonly DailyTaskClaims claims;
    private readonly MessagesUI messages;
    private readonly ScrollList list = new ScrollList().WhenEmpty("今日任务尚未加载", "hourglass");
    private readonly Amount coinTxt = new("coin");
    private readonly Button receiveAllBtn;
    private readonly List<TaskItem> taskItems = [];
    /// <summary>
    /// False while a claim-all is awaited, so that a second click does not start another.
    /// </summary>
    private bool isReceiveAllClickable = true;

    public TaskView(UserManager user, CloudDataStorage storage, MessagesUI messages, RedDot taskRedDot)
        : base("每日任务")
    {
        (this.user, this.messages, this.taskRedDot) = (user, messages, taskRedDot);
        // The day and the region are passed as functions, so they are read at each claim and not
        // fixed when the page is built. Without a list the day is -1.
        claims = new DailyTaskClaims(
            new CloudTaskLedger(storage),
            () => DailyChallenges.instance?.ListDay ?? -1,
            () => user.isRegionCN
        );
        receiveAllBtn = Button.Primary("一键领取", () => OnClaimAllRewards().Forget()).Named("ClaimAllTasks");
        Tools.Add(coinTxt);
        BackButton.Clicked = ChangeActive;
        var panel = Panel.Titled("今日任务", list, Ui.Footer(receiveAllBtn));
        panel.Anchor = Anchor.Fill;
        Body.Add(panel.Filling());
    }

    private readonly RedDot taskRedDot;

    public DC? todaysChallenges { get; private set; }

    /// <summary>
    /// Plays a rewarded video and answers whether it was watched to the end, with a text to show if not; null while no
    /// video can be played, and then no task offers its second claim.
    /// </summary>
    public Action<Action<bool, string>>? ShowRewardedVideos { get; set; } = RewardedAdService.Instance.Player;

    public IReadOnlyList<TaskItem> TaskItems => taskItems;

    /// <summary>
    /// Evaluated afresh at each use, so the same property gives the tasks still unclaimed once a
    /// claim has marked some. It is empty before the first Fill.
    /// </summary>
    private IEnumerable<DailyChallenge> notReceivedRewardTasks =>
        todaysChallenges?.challenges.Where(DailyTaskClaims.IsClaimable) ?? [];

    /// <summary>
    /// Opens a closed page and closes an open one, with a sound for each; the back button uses it
    /// too.
    /// </summary>
    public void ChangeActive()
    {
        if (Active)
        {
            GUISoundManager.Instance?.PlaySwitchAndReturnSound();
            Active = false;
            return;
        }
        GUISoundManager.Instance?.PlayEnterTaskListSound();
        Active = true;
        taskRedDot.Active = false;
    }

    public async Task OnClaimAllRewards()
    {
        if (!notReceivedRewardTasks.Any() || !isReceiveAllClickable)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        isReceiveAllClickable = false;
        try
        {
            // ClaimAll skips a task whose credit fails and goes on, so an empty result means that
            // none was paid, and a partial one still counts as success.
            var rewards = await claims.ClaimAll(notReceivedRewardTasks);
            ShowCoins();
            if (rewards.Count > 0)
            {
                GUISoundManager.Instance?.PlayReceivingRewardSound();
                RewardPayouts.ShowClaim(rewards);
            }
            else
                messages.AddMessage("领取失败，请稍后再试");
            // The tasks' own marks decide the rows, so a task that failed keeps its claim button.
            // Rows claimed earlier pass through again and end in the same state.
            foreach (var item in taskItems.Where(item => item.Task is { rewardReceived: true, watchAd: false }))
                item.OnReceiveReward();
            foreach (var item in taskItems.Where(item => item.Task is { watchAd: true }))
                item.OnCompleted();
            Sort();
            SetClaimAllButton();
            DailyChallenges.Save();
        }
        finally
        {
            // Runs after an exception as well, or the button would stay dead until the page was
            // next opened.
            isReceiveAllClickable = true;
        }
    }

    protected override void Start() => ShowCoins();

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayShowFeedbacks(LobbyPanel.Task);
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        // While no list is loaded, the rows from an earlier opening, if any, are kept.
        if (user.todaysChallenges is { } tasks)
            Fill(tasks);
        isReceiveAllClickable = true;
    }

    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayHideFeedbacks(LobbyPanel.Task);
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
        if (notReceivedRewardTasks.Any())
            taskRedDot.Active = true;
    }

    /// <summary>
    /// Whether a row offers a second claim is settled here, from ShowRewardedVideos at this moment;
    /// a player set later shows up at the next Fill.
    /// </summary>
    private void Fill(DC tasks)
    {
        todaysChallenges = tasks;
        list.Content.Children.DestroyAll();
        taskItems.Clear();
        foreach (var task in tasks.challenges)
        {
            var item = list.Content.Add(new TaskItem());
            item.Show(
                task,
                () =>
                {
                    GUISoundManager.Instance?.PlayReceivingRewardSound();
                    ClaimReward(task, item, isAd: false).Forget();
                },
                ShowRewardedVideos is null ? null : () => WatchAd(task, item)
            );
            taskItems.Add(item);
        }
        SetClaimAllButton();
        Sort();
    }

    private async Task ClaimReward(DailyChallenge task, TaskItem item, bool isAd)
    {
        // Null means that nothing was marked, so the row is left as it is and can be clicked
        // again.
        if (await claims.ClaimReward(task, isAd) is not { } rewards)
        {
            messages.AddMessage("领取失败，请稍后再试");
            return;
        }
        ClaimRewardSuccess(task, item);
        // The reward window offers the video after a first claim alone. In CN the claim has
        // already set watchAd, so no second one is due.
        var isClaimAgain = !isAd && !user.isRegionCN && ShowRewardedVideos is not null;
        RewardPayouts.ShowClaim(rewards, isClaimAgain: isClaimAgain, onClaimAgain: () => WatchAd(task, item));
    }

    // The coins have arrived and the task is marked: the row, the claim-all button and the file follow.
    private void ClaimRewardSuccess(DailyChallenge task, TaskItem item)
    {
        ShowCoins();
        // True after a video claim, and after a first claim in CN; otherwise the row may still
        // offer its video.
        if (task.watchAd)
            item.OnCompleted();
        else
            item.OnReceiveReward();
        SetClaimAllButton();
        DailyChallenges.Save();
    }

    private void WatchAd(DailyChallenge task, TaskItem item)
    {
        // Read again at the click, since the player may have been taken away after the rows were
        // built.
        if (ShowRewardedVideos is not { } player)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Starting the video pays nothing; the claim is made in the callback, under the id that
        // ends in "/ad".
        Grants.WatchVideo(
            messages,
            () =>
            {
                GUISoundManager.Instance?.PlayReceivingRewardSound();
                ClaimReward(task, item, isAd: true).Forget();
            },
            player
        );
    }

    private void ShowCoins() => coinTxt.Label.Text = $"{user.Coin}";

    private void SetClaimAllButton()
    {
        var any = notReceivedRewardTasks.Any();
        receiveAllBtn.Interactable = any;
        receiveAllBtn.Alpha = any ? 1 : 0.5f;
    }

    // Fully done tasks sink to the bottom, and completed ones rise above those still under way.
    private void Sort()
    {
        // False sorts before true, so rows with something left come first, and among them the
        // completed ones lead. A task claimed once with its video still open counts as completed
        // and stays near the top. The sort is stable, so equal rows keep the order of the day's
        // list.
        var order = taskItems.OrderBy(item => item.isDone).ThenByDescending(item => item.isComplete).ToList();
        foreach (var (index, item) in order.Index())
            list.Content.Children.Insert(index, item);
    }
}
