using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby.PopUps;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>The daily sign-in: the board of seven slots, or the first week in its place while the account has it.</summary>
public sealed class SignInView : Dialog
{
    private const string WindowFormat = "{0:yyyy.MM.dd}~{1:yyyy.MM.dd}";
    private const int WindowDays = 15;

    public const string ClaimFailed = "领取失败，请稍后再试";

    /// <summary>A first-week account that has claimed no day yet may claim its first today, whatever else it claimed.</summary>
    private const string BeforeAnyClaim = "2023/08/31";

    private static readonly DateTime EarliestWindow = new(2023, 9, 1);

    private readonly UserManager user;
    private readonly CloudDataStorage storage;
    private readonly DateTimeUtil time;
    private readonly MessagesUI messagesUI;
    private readonly SignInBoard board;
    private readonly Row content;
    private readonly SignInItem[] signInItems;

    public SignInView(
        UserManager user,
        CloudDataStorage storage,
        DateTimeUtil time,
        MessagesUI messagesUI,
        RedDot redDot,
        FirstWeekRewardsView firstWeekRewardsView
    )
        : base("签到奖励")
    {
        (this.user, this.storage, this.time, this.messagesUI, this.redDot) = (user, storage, time, messagesUI, redDot);
        this.firstWeekRewardsView = firstWeekRewardsView;
        board = new SignInBoard(storage);
        signInItems = [.. Enumerable.Range(0, SignInBoard.Slots).Select(slot => new SignInItem(slot))];
        content = new Row(signInItems)
        {
            Spacing = Theme.Large,
            Justify = Alignment.Centre,
            Anchor = Anchor.Across,
            Padding = new Insets(0, Theme.Large, 0, Theme.Large),
        };
        Body.Width = 1560;
        Body.Children.Add([content, firstWeekRewardsView]);
        Dark();
        CloseButton.Clicked = OnChangeActive;
        firstWeekRewardsView.Claimed = () =>
        {
            redDot.Active = false;
            Active = false;
        };
    }

    private readonly RedDot redDot;
    private readonly FirstWeekRewardsView firstWeekRewardsView;

    /// <summary>The room screen, while open, keeps the sign-in from showing.</summary>
    public Func<bool> IsRoomOpen { get; set; } = () => false;

    /// <summary>How often the automatic pop-up has opened the screen in this run of the game.</summary>
    public static int count { get; private set; }

    private string Today => DateTimeUtil.FormatDay(time.GetBeiJingTime());

    public void OnChangeActive()
    {
        if (Active)
        {
            GUISoundManager.Instance?.PlayBackReturnSound();
            Active = false;
            return;
        }
        GUISoundManager.Instance?.PlayActivityEntranceSound();
        Init(false);
    }

    /// <summary>Refreshes the screen from the player's row, then shows it or queues it to pop up.</summary>
    public void Init(bool isAutoPopUp) => Refresh(isAutoPopUp).Forget();

    protected override void OnDisable() => PopUpManager.Instance?.NextPopUp();

    private async Task Refresh(bool isAutoPopUp)
    {
        if (!user.isCompletedNoviceGuidance)
            return;
        if ((await storage.GetUserData()).Value is not { } row || IsDestroyed)
            return;
        var state = SignInState.Of(row);
        var today = Today;
        var isClaimed = state.IsClaimedOn(today);
        redDot.Active = !isClaimed;
        Title.Text = LocalizationUtil.Localization(isClaimed ? "签到奖励已签到" : "签到奖励");
        if (isAutoPopUp && (isClaimed || count > 0))
            return;
        content.Active = !state.isfirstWeekRewards;
        firstWeekRewardsView.Active = state.isfirstWeekRewards;
        if (state.isfirstWeekRewards)
            ShowFirstWeek(state, today);
        else
            ShowBoard(state, today);
        if (IsRoomOpen() || !user.isCompletedNoviceGuidanceInherit)
            return;
        if (!isAutoPopUp)
        {
            Active = true;
            return;
        }
        PopUpManager.Instance?.AddPopUpAction(
            state.isfirstWeekRewards ? PopUpManager.SignInFirstWeek : PopUpManager.SignInNormal,
            () =>
            {
                count++;
                Active = true;
            }
        );
    }

    /// <summary>
    /// The first week's window text: from the later of 1 September 2023 and the account's creation, for 15 days, in
    /// Beijing time as the clock it is shown against; empty once that clock has passed its end.
    /// </summary>
    public static string FirstWeekWindow(DateTime createdAt, DateTime beiJingNow)
    {
        var created = DateTimeUtil.BeiJingOf(createdAt);
        var start = created > EarliestWindow ? created : EarliestWindow;
        var end = start.AddDays(WindowDays);
        return beiJingNow <= end
            ? TextFormat.Labelled(
                MenuLocalization.Localization("活动时间"),
                string.Format(CultureInfo.InvariantCulture, WindowFormat, start, end)
            )
            : "";
    }

    private void ShowFirstWeek(SignInState state, string today)
    {
        var window = FirstWeekWindow(state.createdAt, time.GetBeiJingTime());
        var lastClaim = state.firstWeekRewardsSignInDay == 0 ? BeforeAnyClaim : state.signInTime;
        firstWeekRewardsView.Show(
            FirstWeekTrack.firstWeekReward,
            state.firstWeekRewardsSignInDay,
            window,
            lastClaim,
            today
        );
    }

    private void ShowBoard(SignInState state, string today)
    {
        var isClaimed = state.IsClaimedOn(today);
        for (var i = 0; i < signInItems.Length; i++)
        {
            var (item, isClaimable) = (signInItems[i], i == state.signInDay && !isClaimed);
            item.UpDateData(SignInBoard.Rewards[i], i < state.signInDay, isClaimable);
            item.Button.Interactable = isClaimable;
            item.Button.Clicked = isClaimable ? () => Claim(item, state, today).Forget() : null;
        }
    }

    // The slot takes no second tap while its claim is being written.
    private async Task Claim(SignInItem item, SignInState state, string today)
    {
        item.Button.Interactable = false;
        if (await board.Claim(state, today) is null)
        {
            item.Button.Interactable = true;
            messagesUI.AddMessage(ClaimFailed);
            return;
        }
        redDot.Active = false;
        Active = false;
        messagesUI.AddMessage("领取成功");
        GUISoundManager.Instance?.PlayReceivingRewardSound();
    }
}
