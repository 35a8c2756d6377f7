/*
 * Shows one match over a personal page, with six hero lines kept twice: once for the overview and
 * once for the data view. Show turns the match's summary into a RecordDetail, fills both sets,
 * selects the overview and opens the screen. While it is open the content of the page beneath is
 * hidden, and OnDisable brings it back however the screen goes away. From a line the player can
 * send a friend request or, in the own history, open a player card.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Social.PlayerCard;

namespace Thornvale.Client.Results.History;

/// <summary>One match of the history in full: result, score, mode, time, and every hero in an overview and in figures.</summary>
public sealed class RecordDetailView : Page
{
    /// <summary>
    /// Two teams of three. RecordDetail numbers slots as team * 3 + position - 1, so the second
    /// hero of team 1 has slot 4 and the highest slot is 5. The constructor's layout relies on the
    /// same three per team.
    /// </summary>
    private const int Slots = 6;
    private const float SideOffset = 450;
    private const float RowPitch = 144;

    private readonly UserManager user;
    private readonly CloudDataStorage storage;
    private readonly Action<string> toast;
    private readonly Label win = new Label("胜利", Theme.Triumph with { Size = 66 }).Named("win");
    private readonly Label fail = new Label("失败", Theme.Downfall with { Size = 66 }).Named("fail");
    private readonly Label scoreBlue = Label.Literal("0", Theme.Display.In(Theme.Ally)).Named("scoreBlue");
    private readonly Label scoreRed = Label.Literal("0", Theme.Display.In(Theme.Enemy)).Named("scoreRed");
    private readonly Label gameInfo = Label.Literal("", Theme.Label.In(Theme.Mist)).Named("gameInfo");
    private readonly Node overview = new() { Name = "overview", Anchor = Anchor.Fill };
    private readonly Node dataview = new() { Name = "dataview", Anchor = Anchor.Fill };
    private readonly Button overviewBtn;
    private readonly Button dataviewBtn;
    /// <summary>
    /// Both arrays are indexed by slot, so the same index is the same hero in either view.
    /// </summary>
    private readonly RecordDetailItem[] items = [.. Enumerable.Range(0, Slots).Select(_ => new RecordDetailItem())];
    private readonly RecordDetailDataItem[] dataItems =
    [
        .. Enumerable.Range(0, Slots).Select(_ => new RecordDetailDataItem()),
    ];
    /// <summary>
    /// Null when the caller gives no content to hide. Open and OnDisable then leave the page
    /// beneath alone.
    /// </summary>
    private Node? playerViewContent;

    /// <param name="personalPage">The page over which the detail opens, and which a player card hides with it.</param>
    /// <param name="toast">Shows a text of the source language, translated.</param>
    public RecordDetailView(UserManager user, CloudDataStorage storage, Node personalPage, Action<string> toast)
        : base("比赛详情")
    {
        (this.user, this.storage, this.personalPage, this.toast, Name) = (
            user,
            storage,
            personalPage,
            toast,
            nameof(RecordDetailView)
        );
        (BackButton.Clicked, BackButton.Sound) = (OnChangeActive, null);
        overviewBtn = Button.Secondary("总览", ShowOverview).WithIcon("menu").Named("overviewBtn");
        dataviewBtn = Button.Secondary("数据", ShowDataview).WithIcon("chart").Named("dataviewBtn");
        Tools.Children.Add([overviewBtn, dataviewBtn]);
        for (var slot = 0; slot < Slots; slot++)
        {
            // Slots 0 to 2 form one column and 3 to 5 the other. Slot 4 gives x = 450 and y = 144
            // * (1 - 1) = 0, while slot 5 gives y = -144.
            var (x, y) = (slot < 3 ? -SideOffset : SideOffset, RowPitch * (1 - slot % 3));
            overview.Add(items[slot].Pinned(Anchor.Centre, x, y));
            dataview.Add(dataItems[slot].Pinned(Anchor.Centre, x, y));
        }
        var scoreLine = Ui.Footer(
            scoreBlue.Sized(150),
            new Icon("duel", 60),
            new Node { Children = { win, fail } }.Sized(270, 90),
            new Icon("duel", 60),
            scoreRed.Sized(150)
        );
        var sheet = new Node
        {
            Height = RowPitch * 3,
            Anchor = Anchor.Across,
            Children = { overview, dataview },
        };
        Body.Add(
            new Column(scoreLine, gameInfo, sheet) { Spacing = Theme.Medium, Justify = Alignment.Centre }.Filling()
        );
    }

    private readonly Node personalPage;

    /// <param name="userId">The player whose history is open: the owner.</param>
    /// <param name="gameMode">The mode's name, not yet translated.</param>
    /// <param name="teamId">The owner's team.</param>
    /// <param name="onChangePlayerView">Called when a line leads on to another player's personal page.</param>
    public void Show(
        string userId,
        bool isWin,
        string gameMode,
        CloudObject competitionInfo,
        HistoryCatalogue catalogue,
        int teamId,
        Action onChangePlayerView,
        Node? playerViewContent = null
    )
    {
        // A match can fill fewer than six slots, since empty or unreadable entries are skipped.
        // Hiding all lines first keeps heroes of the last match from staying in those slots.
        foreach (var line in items.Concat<RecordDetailLine>(dataItems))
            line.Active = false;
        // Friends without an id are dropped. The set lets RecordDetail.Of mark the lines that need
        // no friend button.
        var friends = user.friendInfos.Select(friend => friend.User.ObjectId).OfType<string>().ToHashSet();
        var detail = RecordDetail.Of(competitionInfo, userId, teamId, friends, catalogue);
        if (detail.IsEmpty)
        {
            toast("暂无详细信息");
            return;
        }
        (win.Active, fail.Active) = (isWin, !isWin);
        (scoreBlue.Text, scoreRed.Text) = (detail.ScoreBlue, detail.ScoreRed);
        // The kind is set without moving the time, so that ToLocalTime converts from UTC whatever
        // kind the value came with.
        var updated = DateTime.SpecifyKind(detail.updatedAt, DateTimeKind.Utc).ToLocalTime();
        gameInfo.Bind(() => RecordTexts.GameInfo(gameMode, detail.gameDuration, updated));
        // The comparison is with the source-language name, so a translated gameMode would never
        // count as a ladder match.
        var isLadderMatching = gameMode == RecordTexts.LadderMode;
        var isOwnHistory = userId == user.ObjectId;
        foreach (var line in detail.Lines)
        {
            var slot = line.Slot;
            // Each pass of the loop has its own line and slot, so the handlers keep to their hero.
            void AddFriend() => OnAddFriend(line, slot);
            void Details() => OnPlayerDetails(line, isOwnHistory, onChangePlayerView).Forget();
            items[slot].Show(line, isLadderMatching, AddFriend, Details);
            dataItems[slot].Show(line, isLadderMatching, AddFriend, Details);
        }
        overviewBtn.Active = false;
        // With this button hidden the player has no way into the data view, because every Show
        // starts in the overview.
        dataviewBtn.Active = detail.ShowsDataview;
        (overview.Active, dataview.Active) = (true, false);
        // Must be set before Open, which hides this content.
        this.playerViewContent = playerViewContent;
        Open();
    }

    public void ShowOverview() => Switch(toOverview: true);

    public void ShowDataview() => Switch(toOverview: false);

    /// <summary>
    /// Serves as the back button's action. That button's own sound is turned off because this
    /// method plays one. Opening again this way shows what the last Show filled in.
    /// </summary>
    public void OnChangeActive()
    {
        if (Active)
        {
            GUISoundManager.Instance?.Play(InterfaceSound.SwitchAndReturnSound);
            Close();
        }
        else
        {
            GUISoundManager.Instance?.PlayCommonButtonClick();
            Open();
        }
    }

    /// <summary>
    /// Restoring the page's content is left to OnDisable, so it also happens when something else
    /// hides the screen.
    /// </summary>
    public void Close() => Active = false;

    // A player card that leads on to a personal page hides this screen too, and the page needs its content then.
    protected override void OnDisable() => playerViewContent?.Active = true;

    private void Open()
    {
        Active = true;
        playerViewContent?.Active = false;
    }

    /// <summary>
    /// Only the button that leads to the other view is offered.
    /// </summary>
    private void Switch(bool toOverview)
    {
        (overview.Active, dataview.Active) = (toOverview, !toOverview);
        (overviewBtn.Active, dataviewBtn.Active) = (!toOverview, toOverview);
    }

    private void OnAddFriend(DetailLine line, int slot)
    {
        if (!line.HasAccount)
            return;
        // The request is not awaited. The button goes in both views at once, so switching views
        // does not offer the same request again.
        FriendRequestToast.Send(line.info.userId!, toast).Forget();
        items[slot].HideFriendButton();
        dataItems[slot].HideFriendButton();
    }

    // Only the owner may go on from the own history to the card of a player who has an account.
    private async Task OnPlayerDetails(DetailLine line, bool isOwnHistory, Action onChangePlayerView)
    {
        if (!isOwnHistory || !line.HasAccount || PlayerDetails.Instance is not { } card)
            return;
        var userId = line.info.userId!;
        // A missing row or value counts as level 0, so the card can still open.
        var level = (await storage.GetQualifyingData(userId)).Value?.GetInt("level") ?? 0;
        // The screen may have been closed while the level was being read, and the card should not
        // appear then.
        if (!Active)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Brings the layout up to date before the line's centre is read, as the card is placed
        // there.
        Stage.UpdateLayout();
        var at = items[line.Slot].CanvasRect.Centre;
        card.ShowCard(
            userId,
            url: null,
            line.info.userName,
            isOnline: false,
            level,
            personalPage,
            [this, personalPage],
            at.X,
            at.Y,
            0,
            isLocalPos: false,
            animate: true,
            onChangePlayerView,
            isUpdateState: true
        );
    }
}
