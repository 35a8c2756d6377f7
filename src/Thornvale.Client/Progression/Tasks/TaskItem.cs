/*
 * Draws one daily task as a list row whose right-hand cell shows a claim button, a second-claim
 * button or a status text. Show fills the row from a task, copies its flags and stores the click
 * actions; OnReceiveReward and OnCompleted then move the row on without reading the task again.
 * Nothing is paid here: a click runs the action given to Show, and the owner calls the later
 * methods once a claim has succeeded.
 */
using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Progression.Tasks;

/// <summary>One daily task: its title and progress, its coins, and what can be done with it now.</summary>
public sealed class TaskItem : ListRow
{
    private static readonly SKColor NotDoneColour = new(242, 231, 197);
    private static readonly SKColor DoneColour = new(90, 186, 85);

    private readonly Label title = new(style: Theme.Label)
    {
        RichText = true,
        Grow = 1,
        Align = Alignment.Start,
    };

    // As wide as the largest reward, so that the coins of every row line up.
    private readonly Amount coin = new("coin") { Width = 120 };
    private readonly Button receiveButton = Button.Primary("领取").Small();
    private readonly Button adButton = Button.Secondary("再领一次").Small().WithIcon("video");
    private readonly Label receivedText = new(style: Theme.Strong);

    public TaskItem()
    {
        // All three share one centre, so every call to ShowButtons turns on exactly one of them;
        // two at once would overlap.
        var status = new Node
        {
            Size = new Vector2(240, 60),
            Children = { receiveButton.At(Anchor.Centre), adButton.At(Anchor.Centre), receivedText.At(Anchor.Centre) },
        };
        Cells.Children.Add([new Icon("tasks", 54), title, coin, status]);
    }

    public DailyChallenge? Task { get; private set; }

    /// <summary>
    /// A copy of the task's mark, taken in Show. OnReceiveReward raises this copy and leaves the
    /// task itself alone.
    /// </summary>
    public bool isReceive { get; private set; }

    public bool isComplete { get; private set; }

    public bool isWatchAd { get; private set; }

    /// <summary>Nothing is left to claim: the second claim was taken, or no video offers one.</summary>
    public bool isDone => isWatchAd || (isReceive && !offersVideo);

    /// <summary>
    /// Set in Show before the state is chosen, because OnReceiveReward reads it to pick between the
    /// video button and the finished text.
    /// </summary>
    private bool offersVideo;

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device: 2.5 is "2.5", even
    /// where a comma is usual.
    /// </summary>
    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <param name="onWatchAd">The second claim for a video; without one a claimed task is done.</param>
    public void Show(DailyChallenge task, Action onClick, Action? onWatchAd)
    {
        Task = task;
        Name = $"Task{task.challengeId}";
        (isReceive, isComplete, isWatchAd) = (task.rewardReceived, task.completed, task.watchAd);
        var name = MenuLocalization.Localization(task.name);
        var (progress, target) = (Format(task.progress), Format(task.maxProgress));
        title.Style = TaskTitles.Words(Theme.Label);
        title.Text = TaskTitles.IsChinese
            ? $"{name} <size={TaskTitles.ChineseCountSize}>(<color=#FED702>{progress}</color>/{target})</size>"
            : $"{name} (<color=#FED702>{progress}</color>/{target})";
        // The icon is hidden for any other reward, while the amount is still written.
        coin.Icon.Active = task.rewardId == "coin";
        coin.Label.Text = $"{task.rewardAmount}";
        receiveButton.Clicked = () =>
        {
            GUISoundManager.Instance?.PlayCommonButtonClick();
            onClick();
        };
        (adButton.Clicked, offersVideo) = (onWatchAd, onWatchAd is not null);
        // The second claim is tested first: a task with both rewardReceived and watchAd set would
        // otherwise offer its video again.
        if (isWatchAd)
            OnCompleted();
        else if (isReceive)
            OnReceiveReward();
        else
            ShowButtons(receive: isComplete, ad: false, status: isComplete ? null : ("未完成", NotDoneColour));
        Active = true;
    }

    public void OnReceiveReward()
    {
        isReceive = true;
        if (offersVideo)
            ShowButtons(receive: false, ad: true, status: null);
        else
            ShowButtons(receive: false, ad: false, status: ("已完成", DoneColour));
    }

    /// <summary>
    /// Setting isWatchAd is enough to make isDone true, whatever isReceive and offersVideo hold.
    /// </summary>
    public void OnCompleted()
    {
        isWatchAd = true;
        ShowButtons(receive: false, ad: false, status: ("已完成", DoneColour));
    }

    private void ShowButtons(bool receive, bool ad, (string Text, SKColor Colour)? status)
    {
        (receiveButton.Active, adButton.Active, receivedText.Active) = (receive, ad, status is not null);
        // A null status leaves the old text in place, which is hidden by then.
        if (status is var (text, colour))
            (receivedText.Source, receivedText.Colour) = (text, colour);
    }
}
