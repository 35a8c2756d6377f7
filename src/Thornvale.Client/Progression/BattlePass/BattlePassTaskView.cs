/*
 * Lists the tasks of one week beside a panel with the pass level, the week's exp and the sign-in
 * chest. Two weeks are in play: cycle here is the week being looked at, and pass.cycle is the one
 * the model works in. The arrows over the list move only the first, while those in the side panel
 * move both. OnEnable takes the model's week, then brings the chest and the list up to date.
 * UpdateUI rebuilds the rows through the pool, and OnSignin changes the pass before it refreshes
 * the track and the chest.
 */
using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Progression.Tasks;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>The tasks of one week of the season, and the week's sign-in chest of battle-pass exp.</summary>
public sealed class BattlePassTaskView : Row
{
    private const int LastWeek = 12;
    /// <summary>
    /// The caption under the chest spells this amount out by hand, so the two have to change
    /// together.
    /// </summary>
    private const int SigninChestExp = 1000;

    private readonly BattlePassManager pass;
    private readonly BattlePassRewardsView track;
    private readonly DateTimeUtil time;
    private readonly ScrollList rows = new();
    private readonly GameObjectPoolData<BattlePassTaskItem> pool = new();
    private readonly EmptyState notLoaded = new("战令尚未加载", "hourglass");
    private readonly Label levelText = new(style: Theme.Title);
    private readonly Label levelName = new(style: Theme.Label);
    private readonly Label weeklyExpText = new(style: Theme.Label) { RichText = true };
    private readonly Label weekTitle = new(style: Theme.Title);
    private readonly Label timeText = new(style: Theme.Caption);
    private readonly Label nextWeekNotice = new("下周任务敬请期待", Theme.Label);
    private readonly RoundButton leftArrow;
    private readonly RoundButton rightArrow;
    private readonly Label currentWeekText = new(style: Theme.Caption);
    private readonly RewardTile signinChest = new(
        RewardKeys.IconOf(RewardKeys.BattlePassExpChest),
        Rarity.Rare,
        size: 180
    );
    private readonly Icon chestTaken = new("check", 96);
    /// <summary>
    /// Null while the current week's chest has not been taken; SetUpChestDetails alone creates and
    /// destroys it.
    /// </summary>
    private Node? detailsArea;

    public BattlePassTaskView(BattlePassManager pass, BattlePassRewardsView track, DateTimeUtil time)
    {
        (this.pass, this.track, this.time) = (pass, track, time);
        // The side panel and the list start on one line at the top.
        (Anchor, Spacing, Grow, Align) = (Anchor.Fill, Theme.Large, 1, Alignment.Start);
        leftArrow = new RoundButton("left", () => OnChangeCycle(-1), 60) { Name = "PreviousWeek" };
        rightArrow = new RoundButton("right", () => OnChangeCycle(1), 60) { Name = "NextWeek" };
        signinChest.Add(chestTaken.At(Anchor.Centre));
        SigninRedDots.Add(RedDot.On(signinChest));
        // The chest stays tappable after it has been taken; OnSignin itself decides whether there
        // is anything to give.
        var chestButton = new Tappable(signinChest, OnSignin) { Name = "SigninChest" };
        var currentWeek = Ui.Row(
            new RoundButton("left", () => OnChangeCurrentCycle(-1), 44) { Name = "EarlierCurrentWeek" },
            currentWeekText,
            new RoundButton("right", () => OnChangeCurrentCycle(1), 44) { Name = "LaterCurrentWeek" }
        );
        currentWeek.Align = Alignment.Centre;
        var side = Panel.Well(
            Ui.Row(levelText, levelName),
            weeklyExpText,
            currentWeek,
            Ui.Divider(),
            new Label("每周签到", Theme.Label),
            chestButton,
            new Label("战令经验+1000", Theme.Caption)
        );
        (side.Width, side.Align, side.Spacing) = (380, Alignment.Centre, Theme.Medium);
        var list = Ui.Column(
            Ui.Row(leftArrow, weekTitle, rightArrow, new Spacer(), timeText),
            nextWeekNotice,
            notLoaded,
            rows
        );
        Children.Add([side, list.Filling()]);
    }

    /// <summary>The dots that call for this week's sign-in chest.</summary>
    public List<Node> SigninRedDots { get; } = [];

    /// <summary>The week shown, which may differ from the model's.</summary>
    public int cycle { get; private set; } = 1;

    /// <summary>
    /// Looks through the weeks without touching the model, unlike OnChangeCurrentCycle.
    /// </summary>
    public void OnChangeCycle(int step)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Stepping back from week 1 or on from week 12 stays put. UpdateUI also hides the right
        // arrow once the week shown lies ahead, so these arrows reach at most one week past
        // pass.cycle.
        cycle = Math.Clamp(cycle + step, 1, LastWeek);
        UpdateUI();
    }

    /// <summary>
    /// Moves the week into whose set tasks are reported, and shows it. The week's sign-in chest stays with the week that
    /// sign-in found. The server keeps only what a week earns in its own week by the calendar, or the week after.
    /// </summary>
    public void OnChangeCurrentCycle(int step)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        pass.cycle = Math.Clamp(pass.cycle + step, 1, LastWeek);
        // With both weeks equal the view is not ahead of the model, so the tasks are listed rather
        // than the notice about next week.
        cycle = pass.cycle;
        UpdateUI();
    }

    public void OnSignin()
    {
        // The pattern fails both when there are no tasks for the current week and when the chest
        // has been taken; either way the tap only makes a click.
        if (pass.currentWeeklyTasks is not { isSignin: false } week)
        {
            GUISoundManager.Instance?.PlayCommonButtonClick();
            return;
        }
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        (week.isSignin, week.signinExp) = (true, SigninChestExp);
        // This has to follow the sign-in flag, because the details are added only when it is set.
        SetUpChestDetails();
        // The flag and the exp are both in the pass before UpdateBattlePassData runs. The track is
        // refreshed after that, since it reads the level, the exp and the reward states back from
        // the pass.
        pass.AddExp(SigninChestExp);
        pass.UpdateBattlePassData();
        track.UpdateLevelAndExpUI();
        track.UpdateBattlePassUI();
        UpdateSigninUI();
        RewardPayouts.ShowSingle(
            RewardPayouts.Reward(
                "战令经验",
                RewardKeys.BattlePassExp,
                SigninChestExp,
                RewardKeys.IconOf(RewardKeys.BattlePassExp)
            )
        );
    }

    public void UpdateSigninUI()
    {
        // Without weekly tasks the comparison yields false, so the chest counts as not taken; the
        // dots therefore ask for IsLoaded as well, or they would light up before the pass has
        // loaded.
        var isTaken = pass.currentWeeklyTasks?.isSignin == true;
        chestTaken.Active = isTaken;
        signinChest.Mark = isTaken ? RewardMark.Claimed : RewardMark.None;
        // BattlePassView adds its tab's dot to this list, so taking the chest clears that one too.
        SigninRedDots.ForEach(dot => dot.Active = pass.IsLoaded && !isTaken);
    }

    public void UpdateUI()
    {
        levelText.Text = $"{pass.level}";
        levelName.Text = MenuLocalization.Localization("战令等级") + pass.level;
        pool.Init(() => new BattlePassTaskItem(), rows.Content, 2);
        // The rows go back to the pool before AddRow takes any, or those of the week shown before
        // would stay in the list.
        pool.PutAll();
        var isLoaded = pass.IsLoaded;
        // Null until the pass has loaded; the week's exp then reads 0 and no row is added.
        var set = isLoaded ? pass.GetWeeklyTasks(cycle) : null;
        weeklyExpText.Text =
            MenuLocalization.Localization("本周经验上限")
            + $"<color=#FED702>{TextFormat.Count(set?.exp ?? 0)}</color>/{TextFormat.Count(BattlePassManager.canGainedMaxExp)}";
        weekTitle.Text = string.Format(
            CultureInfo.InvariantCulture,
            MenuLocalization.Localization("第{0}周任务"),
            cycle
        );
        currentWeekText.Text = string.Format(
            CultureInfo.InvariantCulture,
            MenuLocalization.Localization("第{0}周任务"),
            pass.cycle
        );
        // Days and Hours are the parts of one span, not two totals: 50 hours left read as 2 days
        // and 2 hours.
        var left = pass.thisWeekEndTime - time.GetWorldTime();
        timeText.Text = string.Format(
            CultureInfo.InvariantCulture,
            MenuLocalization.Localization("本周剩余{0}天{1}小时"),
            left.Days,
            left.Hours
        );
        // If pass.cycle is 3, week 4 is ahead: it shows the notice, lists no tasks and loses its
        // right arrow. Weeks 1 to 3 list theirs. While the pass is not loaded, the empty state
        // takes the notice's place.
        var isAhead = cycle > pass.cycle;
        nextWeekNotice.Active = isAhead && isLoaded;
        notLoaded.Active = !isLoaded;
        if (set is not null && !isAhead)
            foreach (var task in set.taskInfos)
                AddRow(task);
        leftArrow.Active = cycle != 1;
        rightArrow.Active = !isAhead;
    }

    protected override void OnEnable()
    {
        // Each showing starts again from the model's week, whatever week was last looked at. This
        // comes before UpdateUI, which draws from it.
        cycle = pass.cycle;
        UpdateSigninUI();
        SetUpChestDetails();
        UpdateUI();
    }

    private void AddRow(BattlePassTaskInfo task)
    {
        // A task whose id has no definition gets no row.
        if (BattlePassTasks.GetBattlePassTask(task.id, out var isWeekly) is not { } definition)
            return;
        // Only the displayed number is limited: progress 7 of 5 reads 5/5.
        var shown = Math.Clamp(task.progress, 0, definition.maxProgress);
        // The count follows the task's words directly, in a size of its own for Chinese.
        // The numbers are written as the task's words write theirs, in the player's language.
        var (done, target) = (TextFormat.Count(shown), TextFormat.Count(definition.maxProgress));
        var count = $"(<color=#FED702>{done}</color>/{target})";
        var progress = TaskTitles.IsChinese ? $"<size={TaskTitles.ChineseCountSize}>{count}</size>" : count;
        // The order of the cases matters. In a week before pass.cycle a task reads as ended, even
        // a completed one. After that, a task that is not weekly shows how many times it was done,
        // and a weekly one compares its progress with the target.
        var result =
            cycle < pass.cycle ? MenuLocalization.Localization("已结束")
            : !isWeekly
                ? TextFormat.Format(
                    MenuLocalization.Localization("完成次数{0}"),
                    $"<color=#FED702>{task.count}</color>",
                    task.count
                )
            : task.progress < definition.maxProgress ? MenuLocalization.Localization("未完成")
            : "<color=#70CE61>" + MenuLocalization.Localization("已完成") + "</color>";
        pool.Get()
            .Show(isWeekly, TextFormat.Counted(MenuLocalization.Localization(definition.content), progress), result);
    }

    // The chest tells what it gave only once it has been taken.
    private void SetUpChestDetails()
    {
        // This runs at each showing and again at sign-in, so the earlier trigger goes first, or
        // several would pile up on the chest.
        detailsArea?.Destroy();
        detailsArea = null;
        if (pass.currentWeeklyTasks?.isSignin == true)
            detailsArea = signinChest.Add(
                RewardPayouts.DetailsTrigger(() =>
                    (
                        RewardKeys.IconOf(RewardKeys.BattlePassExpChest),
                        RewardKeys.BattlePassExpChest,
                        "",
                        "战令经验宝箱介绍1"
                    )
                )
            );
    }
}
