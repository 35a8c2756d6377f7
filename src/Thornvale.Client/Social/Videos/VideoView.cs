/*
 * Lists the videos named by the cloud's rows and opens the chosen one in the browser. The first
 * OnEnable starts Init, which reads the rows and asks the fetcher about each; every answer comes
 * back through Add, which makes a row or marks a failure. The fields awaited and videoItems
 * together decide when the list counts as empty. Searching only hides and shows rows already made.
 * ShowWebView turns the sound off and opens the mask dialog, and CloseVideo undoes both.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Settings;

namespace Thornvale.Client.Social.Videos;

/// <summary>The operators' videos, with a search over their titles and channels.</summary>
/// <remarks>A video plays in the player's browser. Music and sound are off until the player says it has ended,
/// and then both are on.</remarks>
public sealed class VideoView : Page
{
    private const string WatchQuery = "?autoplay=1&controls=1&modestbranding=1";

    private readonly MainMenu menu;
    private readonly YouTubeVideoInfoFetcher videoInfoFetcher;
    private readonly string watchHost;
    private readonly TextField input = new("搜索视频") { Name = "VideoSearch" };
    /// <summary>
    /// A cell is 408 wide, 24 more than the picture of a VideoItem.
    /// </summary>
    private readonly ScrollList list = ScrollList.Grid(new Vector2(408, 330));
    private readonly EmptyState emptyContent = new EmptyState("没有找到相关视频", "search").Hidden();
    private readonly EmptyState noVideos = new EmptyState("暂时还没有视频", "video").Hidden();
    private readonly Label requestFail = new Label("部分视频加载失败", Theme.Strong.In(Theme.Alert)).Hidden();
    private readonly Spinner loading = new();
    private readonly Dialog mask;
    /// <summary>
    /// Set when loading starts, not when it ends, so closing and reopening the page meanwhile does
    /// not load twice.
    /// </summary>
    private bool isLoaded;
    /// <summary>
    /// Answers still to come; set by Init and lowered by one in Add, whether an answer succeeded or
    /// not.
    /// </summary>
    private int awaited;

    public VideoView(MainMenu menu, YouTubeVideoInfoFetcher videoInfoFetcher, string watchHost)
        : base("视频")
    {
        (this.menu, this.videoInfoFetcher, this.watchHost, Name) = (menu, videoInfoFetcher, watchHost, "VideoView");
        input.Submitted += _ => OnSearchClick();
        var search = Ui.Row(
            input.Growing(),
            Button.Secondary("搜索", OnSearchClick).WithIcon("search").Named("Search")
        );
        var shelf = new Node().Filling();
        shelf.Children.Add([
            list,
            emptyContent.Pinned(Anchor.Centre),
            noVideos.Pinned(Anchor.Centre),
            loading.Pinned(Anchor.Centre),
        ]);
        Body.Add(new Column(Ui.Row(search.Growing(), requestFail), shelf) { Spacing = Theme.Medium }.Filling());
        // The back button and the lobby entry share one toggle, so both ways out play the same
        // sound and hide the page.
        BackButton.Clicked = OnChangeActive;
        mask = menu.AddPopUp(
            new Dialog(
                "视频",
                Ui.Paragraph("视频正在浏览器中播放，看完后关闭这里即可恢复游戏声音", Theme.BodyOnPaper),
                Ui.Footer(Button.Primary("关闭", CloseVideo).Named("CloseVideo"))
            )
        );
        // The dialog's own close button must take the same way as the footer's, or music and sound
        // would stay off.
        mask.CloseButton.Clicked = CloseVideo;
    }

    /// <summary>The rows made, in the order their answers came.</summary>
    public List<VideoItem> videoItems { get; } = [];

    /// <summary>
    /// Tells whether the dialog is still open; the browser reports nothing back, so a video that
    /// has ended still counts as playing.
    /// </summary>
    public bool IsPlaying => mask.Active;

    private UserManager User => menu.Services.User;

    public void OnChangeActive()
    {
        if (Active)
        {
            GUISoundManager.Instance?.PlaySwitchAndReturnSound();
            Hide();
        }
        else
        {
            GUISoundManager.Instance?.PlayCommonButtonClick();
            Show();
        }
        // The mark goes on closing as well as on opening.
        menu[LobbyEntry.Video].RedDot.Active = false;
    }

    /// <summary>Loads the list once a lobby, the first time it is opened.</summary>
    public async Task Init()
    {
        videoItems.ForEach(item => item.Destroy());
        videoItems.Clear();
        (loading.Active, requestFail.Active, noVideos.Active) = (true, false, false);
        var rows = await menu.Services.Storage.GetYouTubeVideoData();
        // The lobby may be gone by the time storage answers, and its nodes must not be touched
        // then.
        if (IsDestroyed)
            return;
        if (rows is not { Count: > 0 })
        {
            // Without a single video nothing would ever take the loading mark away.
            (loading.Active, noVideos.Active) = (false, true);
            return;
        }
        // Set before the first request, because an answer that came at once would otherwise be
        // counted down from the old value.
        awaited = rows.Count;
        foreach (var row in rows)
        {
            var videoId = row.GetText("videoId");
            // The requests run side by side, so rows appear in the order of the answers, not of
            // the stored list.
            videoInfoFetcher
                .GetYouTubeVideoInfo(videoId, (ok, info) => Add(videoId, row.GetText("url"), ok, info))
                .Forget();
        }
    }

    public void OnSearchClick()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        ShowMatches(input.Text);
    }

    /// <summary>Plays one video in the browser, and quietens the game until the player closes it here.</summary>
    public void ShowWebView(string url, string videoId)
    {
        // With a watch host the address is built from the id, escaped, and a closing slash on the
        // host is dropped so that it is not doubled. With an empty host the row's own address is
        // opened as it stands.
        var page =
            watchHost.Length > 0 ? $"{watchHost.TrimEnd('/')}/embed/{Uri.EscapeDataString(videoId)}{WatchQuery}" : url;
        WebUtil.OpenURL(page);
        var handlers = settingView.Handlers;
        handlers.OnToggleMusic(false);
        handlers.OnToggleSound(false);
        mask.Show();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowVideoFeedbacks();
        if (!isLoaded)
        {
            isLoaded = true;
            Init().Forget();
        }
    }

    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
        GUIFeedbacksManager.Instance?.PlayHideVideoFeedbacks();
        // The next opening starts with an empty search and the whole list.
        input.Text = "";
        ShowMatches("");
    }

    private SettingView settingView => menu.Screen<SettingView>();

    private Node itemParent => list.Content;

    /// <summary>
    /// Takes the answer for one row. With two rows, one failed and one without items, awaited goes
    /// from 2 to 0 while videoItems stays empty, so the failure notice and the empty state both
    /// show.
    /// </summary>
    private void Add(string videoId, string url, bool ok, YouTubeVideoInfo? info)
    {
        if (IsDestroyed)
            return;
        // The first answer takes the loading mark away, even while others are still awaited.
        loading.Active = false;
        awaited--;
        // An answer that succeeds but holds no item is not a failure: it adds no row and raises no
        // notice.
        if (!ok || info is null)
            requestFail.Active = true;
        else if (info.items is [var item, ..])
            AddRow(videoId, url, item);

        // Answers without a video leave the list as empty as no rows would.
        noVideos.Active = awaited == 0 && videoItems.Count == 0;
    }

    private void AddRow(string videoId, string url, YouTubeVideoItem item)
    {
        var snippet = item.snippet;
        // The day is taken in the offset the text carries, not in local time, so 23:30 UTC stays
        // on its UTC day. A text that is no date is shown unchanged.
        var published = DateTimeOffset.TryParse(snippet.publishedAt, CultureInfo.InvariantCulture, out var when)
            ? TextFormat.Day(when.DateTime)
            : snippet.publishedAt;
        var row = itemParent.Add(new VideoItem());
        row.Show(
            snippet.thumbnails.high.url,
            item.statistics.viewCount,
            VideoDuration.ParseDuration(item.contentDetails.duration),
            snippet.title,
            $"{snippet.channelTitle} · {published}",
            () => ShowWebView(url, videoId)
        );
        // Registered here as well as in the list, since the search, the empty states and the
        // clearing in Init all go by videoItems.
        videoItems.Add(row);
    }

    /// <summary>
    /// Shows the rows whose title or channel line contains the text in any case; an empty text
    /// shows them all. No request is made.
    /// </summary>
    private void ShowMatches(string text)
    {
        foreach (var item in videoItems)
            item.Active =
                text.Length == 0
                || item.NameLine.Contains(text, StringComparison.OrdinalIgnoreCase)
                || item.Title.Contains(text, StringComparison.OrdinalIgnoreCase);
        // With no video at all, the list's own empty state says more than a search that found nothing.
        emptyContent.Active = text.Length > 0 && videoItems.Count > 0 && !videoItems.Exists(item => item.Active);
    }

    /// <summary>
    /// Turns both on without looking at how they were set before the video.
    /// </summary>
    private void CloseVideo()
    {
        GUISoundManager.Instance?.PlayBackReturnSound();
        mask.Hide();
        var handlers = settingView.Handlers;
        handlers.OnToggleMusic(true);
        handlers.OnToggleSound(true);
    }
}
