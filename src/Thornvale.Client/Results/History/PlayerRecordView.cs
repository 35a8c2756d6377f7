/*
 * Lists a player's finished matches and opens the detail of one. Show takes the user id and starts
 * Load, which fetches the lines through RecordHistory and fills pooled items, or shows one of the
 * two placeholders. Tapping an item runs OpenDetail, which reads the match's summary and hands it
 * to the shared RecordDetailView. If the player goes on from there to someone else's page, the
 * match is remembered so that ShowRecordDetail can reopen it later.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Profiles;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Results.History;

/// <summary>
/// The match history tab of a personal page: the latest finished matches, newest first, each leading to its detail.
/// On the own page it has the switch that hides the history from others.
/// </summary>
public sealed class PlayerRecordView : Column, IRecordTab
{
    private readonly RecordHistory history;
    private readonly UserManager user;
    private readonly TimeProvider clock;
    private readonly Action<string> toast;
    private readonly GameObjectPoolData<PlayerRecordItem> pool = new();
    private readonly ScrollList list = new();
    private readonly Row hideRecordToggle;
    private readonly Switch hideSwitch;
    private readonly EmptyState emptyContent = new EmptyState("暂无比赛记录", "tome").Named("emptyContent");
    private readonly EmptyState hideRecord = new EmptyState("该玩家已隐藏历史战绩", "lock").Named("hideRecord");
    private string? userId;
    private Action? onShowRecordDetail;
    /// <summary>
    /// Filled when the player leaves the detail for another personal page, not when the detail
    /// opens. It stays null until then, and ShowRecordDetail does nothing.
    /// </summary>
    private (string UserId, HistoryLine Line, CloudObject Info)? showRecordDetail;

    public PlayerRecordView(MainMenu menu, RecordDetailView recordDetailView)
    {
        var services = menu.Services;
        (user, clock, toast, this.recordDetailView) = (
            services.User,
            services.Time.Clock,
            menu.Toast,
            recordDetailView
        );
        history = new RecordHistory(services.Storage, services.User, HistoryCatalogue.Of(services.Content));
        (Name, Spacing, Active) = (nameof(PlayerRecordView), Theme.Medium, false);
        // Flipping the switch calls history.SetHidden, which writes to the cloud, so history has
        // to be created before this line.
        hideSwitch = new Switch(user.hideRecord, history.SetHidden) { Name = "hideRecordToggle" };
        hideRecordToggle = new Row(new Label("隐藏历史战绩", Theme.Strong), hideSwitch) { Spacing = Theme.Small };
        pool.Init(() => new PlayerRecordItem(), list.Content, 0);
        var content = new Node { Children = { list, emptyContent.Hidden(), hideRecord.Hidden() } }.Filling();
        emptyContent.At(Anchor.Centre);
        hideRecord.At(Anchor.Centre);
        Children.Add([Ui.Row(new Spacer(), hideRecordToggle), content]);
    }

    public RecordDetailView recordDetailView { get; }

    /// <summary>
    /// This class only sets the flag to true, when a detail leads on to another player's page.
    /// Clearing it is left to the user of the setter.
    /// </summary>
    public bool isShowRecordDetail { get; set; }

    /// <summary>
    /// The callback is replaced on every call, even for the same player, and omitting it clears the
    /// previous one. The list is loaded only when the user id changes.
    /// </summary>
    public void Show(string userId, Action? onShowRecordDetail = null)
    {
        Active = true;
        this.onShowRecordDetail = onShowRecordDetail;
        if (userId == this.userId)
            return;
        this.userId = userId;
        pool.PutAll();
        hideRecordToggle.Active = history.IsOwn(userId);
        // Setting the switch without notifying keeps a mere display update from being saved as the
        // player's choice.
        hideSwitch.SetIsOnWithoutNotify(history.IsOwn(userId) && user.hideRecord);
        (hideRecord.Active, emptyContent.Active) = (false, false);
        Load(userId).Forget();
    }

    public void ShowRecordDetail()
    {
        if (showRecordDetail is var (owner, line, info))
            ShowDetail(owner, line, info, () => isShowRecordDetail = true);
    }

    public void HideRecordDetail() => recordDetailView.Close();

    private Node? PageContent => this.Ancestor<Page>()?.Body;

    private async Task Load(string shown)
    {
        var lines = await history.Load(shown);
        // Another player may have been chosen during the wait. If A is shown and then B, A's late
        // answer stops here instead of mixing with B's lines.
        if (shown != userId || IsDestroyed)
            return;
        // Null means the owner hides the history, while an empty list means there is nothing to
        // list, so each has its own placeholder.
        if (lines is null)
        {
            hideRecord.Active = true;
            return;
        }
        emptyContent.Active = lines.Count == 0;
        foreach (var line in lines)
        {
            var item = pool.Get();
            item.SetRecordInfo(
                line,
                () => RecordTexts.Date(line.completedAt, clock),
                () => OpenDetail(shown, line).Forget()
            );
            item.Active = true;
        }
        list.ScrollToTop();
    }

    private async Task OpenDetail(string owner, HistoryLine line)
    {
        CloudObject? info;
        try
        {
            // A match without a summary id gives null and a backend error throws. Both end in the
            // same toast, but only the error is logged.
            info = await history.GetInfo(line.competitionInfoId);
        }
        catch (CloudException error)
        {
            Log.Warning($"The summary of a match cannot be read: {error.Message}");
            info = null;
        }
        if (info is null)
        {
            toast("暂无详细信息");
            return;
        }
        ShowDetail(
            owner,
            line,
            info,
            () =>
            {
                onShowRecordDetail?.Invoke();
                isShowRecordDetail = true;
                showRecordDetail = (owner, line, info);
            }
        );
    }

    private void ShowDetail(string owner, HistoryLine line, CloudObject info, Action onChangePlayerView) =>
        recordDetailView.Show(
            owner,
            line.isWin,
            line.gameMode,
            info,
            history.Catalogue,
            line.teamId,
            onChangePlayerView,
            PageContent
        );
}
