/*
 * Puts the level track and the week's tasks on one page and shows one of them at a time through
 * two tabs. Both views are handed in ready-made; the page adds a summary of its own, which follows
 * the track's LevelShown event. ChangeActive opens and closes the page and also serves the back
 * button. OnEnable returns to the track and sets the tab's red dot, and OnDisable refreshes the
 * lobby's widget.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>The battle pass's page: the level track and the week's tasks, under the pass at a glance.</summary>
public sealed class BattlePassView : Page
{
    private readonly BattlePassManager pass;
    private readonly Tabs toggles;
    private readonly BattlePass summary;

    public BattlePassView(
        BattlePassManager pass,
        DateTimeUtil time,
        BattlePassRewardsView track,
        BattlePassTaskView tasks,
        BattlePass widget
    )
        : base("战令")
    {
        (this.pass, Track, Tasks, Widget) = (pass, track, tasks, widget);
        summary = new BattlePass(pass, time);
        track.LevelShown += summary.UpdateUI;
        Preview = new BattlePassRewardPreview(HideRewardPreview);
        toggles = new Tabs(["等级奖励", "战令任务"], OnTabChanged);
        TabRedDots = [RedDot.On(toggles[1])];
        // Sharing the dot lets BattlePassTaskView.UpdateSigninUI switch it off once the chest is
        // taken, without knowing about the tabs.
        tasks.SigninRedDots.AddRange(TabRedDots);
        Tools.Children.Add([summary, Button.Secondary("赛季大奖", ShowRewardPreview).Named("RewardPreview")]);
        BackButton.Clicked = ChangeActive;
        Body.Add(Ui.Column(toggles.Sized(600), track, tasks).Filling());
        Add(Preview);
        // The track creates these two dialogs, but they hang on the page, so they do not vanish
        // with the track when the other tab is chosen.
        Add(track.Introduce);
        Add(track.BuyLevels);
    }

    public BattlePassRewardsView Track { get; }

    public BattlePassTaskView Tasks { get; }

    /// <summary>The lobby's summary, which is brought up to date whenever the page closes.</summary>
    public BattlePass Widget { get; }

    public BattlePassRewardPreview Preview { get; }

    public List<Node> TabRedDots { get; }

    public void ChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = !Active;
        // Only closing is handled here, because OnEnable plays the feedbacks for opening.
        if (!Active)
        {
            GUIFeedbacksManager.Instance?.PlayHideFeedbacks(LobbyPanel.BattlePass);
            GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
        }
    }

    public void ShowRewardPreview()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Preview.Show();
    }

    public void HideRewardPreview()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Preview.Hide();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayShowFeedbacks(LobbyPanel.BattlePass);
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        summary.UpdateUI();
        toggles.Selected = 0;
        (Track.Active, Tasks.Active) = (true, false);
        // False as well when there are no weekly tasks yet, so no dot appears then.
        var isSigninDue = pass.currentWeeklyTasks is { isSignin: false };
        TabRedDots.ForEach(dot => dot.Active = isSigninDue);
    }

    protected override void OnDisable() => Widget.UpdateUI();

    private void OnTabChanged(int index)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        (Track.Active, Tasks.Active) = (index == 0, index == 1);
    }
}
