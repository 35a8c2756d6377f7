/*
 * Lists heroes for trial and adds time to the selected one when a video is watched to the end. The
 * first opening through OnChangeActive loads the trials and builds the items in SetUp; later
 * openings reuse them. OnWatchAnAd starts a video, and OnVideoEnded takes its result, grants the
 * time, sorts the list again and may offer another video, which leads back to OnWatchAnAd. Between
 * those events Update rewrites the item texts once a minute.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>Lends a locked hero for a while to a player who watches videos: half an hour, then an hour, then a day.</summary>
public sealed class HeroFreeTrialView : Dialog
{
    private const float RefreshInterval = 60;
    private const float WatchAgainDelay = 0.1f;

    private readonly LobbyServices services;
    private readonly PopUpUIText popUpUI;
    private readonly MessagesUI messagesUI;
    private readonly Action<Action<bool, string>>? showRewardedVideo;
    private readonly ScrollList parent = new ScrollList().WhenEmpty("暂无可试玩的英雄", "heroes");
    private readonly Label tipsTxt = new("", Theme.Body.In(Theme.Bark));
    private readonly Button adsBtn;
    private readonly List<HeroFreeTrialItem> items = [];
    /// <summary>
    /// Null until the first opening. SetUp assigns it before making any item, so an item's click
    /// handler can rely on it.
    /// </summary>
    private HeroTrials? trials;
    private float updateInterval = RefreshInterval;

    /// <param name="showRewardedVideo">Plays a video, and says whether it was watched to the end, with a message if not;
    /// without one the heroes and their trials are listed, and no video is offered.</param>
    public HeroFreeTrialView(MainMenu menu, Action<Action<bool, string>>? showRewardedVideo)
        : base("英雄免费试玩")
    {
        (services, popUpUI, messagesUI, this.showRewardedVideo) = (
            menu.Services,
            menu.PopUp,
            menu.Messages,
            showRewardedVideo
        );
        adsBtn = Button.Primary("观看视频", OnWatchAnAd).WithIcon("video").Named("WatchVideo");
        var footer = Ui.Footer(adsBtn);
        // What the next video gives is told only where a video can be watched.
        (footer.Active, tipsTxt.Active) = (showRewardedVideo is not null, showRewardedVideo is not null);
        parent.Height = 480;
        Body.Children.Add([parent, tipsTxt, footer]);
    }

    public HeroFreeTrialItem? selectedItem { get; private set; }

    public IReadOnlyList<HeroFreeTrialItem> Items => items;

    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (Active)
        {
            Hide();
            return;
        }
        if (trials is null)
            SetUp();
        Show();
    }

    public void OnWatchAnAd()
    {
        if (showRewardedVideo is null)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        showRewardedVideo(OnVideoEnded);
    }

    /// <summary>
    /// The count is that of the selected hero, so this is called whenever the selection or its
    /// count changes. At MostVideos the button stops responding.
    /// </summary>
    public void UpdateTips(int count)
    {
        tipsTxt.Source = HeroTrials.TipFor(count);
        adsBtn.Interactable = count < HeroTrials.MostVideos;
    }

    /// <summary>
    /// Sorting compares the end times stored in the items, not the time left, so it is needed only
    /// after those change; the minute refresh passes false and rewrites the texts alone.
    /// </summary>
    public void UpdateUI(bool sort)
    {
        if (sort)
        {
            items.Sort((x, y) => HeroTrials.Sort(x.endTimestamp, y.endTimestamp));
            // The items are added again in sorted order so that the displayed list follows it.
            foreach (var item in items)
                parent.Content.Add(item);
        }
        var now = Now;
        foreach (var item in items)
            item.ShowText(TextOf(item.key, now));
    }

    protected override void Update(float deltaTime)
    {
        updateInterval -= deltaTime;
        if (updateInterval > 0)
            return;
        updateInterval = RefreshInterval;
        UpdateUI(sort: false);
    }

    private long Now => services.Time.GetSecondsTimestamp();

    private void SetUp()
    {
        trials = HeroTrials.Load(services.Store, Now);
        foreach (var entry in HeroTrials.Listed(services.HeroList, services.User))
        {
            var item = parent.Content.Add(new HeroFreeTrialItem());
            var key = entry.hero.name;
            // A hero without a trial gets an end time of 0, which the sort and the later texts
            // treat like any other number.
            item.Show(
                key,
                trials.Of(key)?.endTimestamp ?? 0,
                entry.hero.portrait,
                TextOf(key, Now),
                false,
                () => Select(item)
            );
            items.Add(item);
        }
        UpdateUI(sort: true);
        // Taken after the sort, so the hero at the top starts selected. With no heroes, the count
        // passed below is MostVideos, which disables the video button.
        if (items.FirstOrDefault() is { } first)
        {
            (selectedItem = first).ShowSelected();
            UpdateTips(trials.CountOf(first.key));
        }
        else
            UpdateTips(HeroTrials.MostVideos);
    }

    /// <summary>
    /// A trial ending exactly at now is over and gives the hero's name; one ending a second later
    /// still gives its time.
    /// </summary>
    private string TextOf(string hero, long now) =>
        trials?.Of(hero) is { } trial && trial.endTimestamp > now
            ? HeroTrials.TimeText(trial.endTimestamp, now)
            : MenuLocalization.Localization(hero);

    private void Select(HeroFreeTrialItem item)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        selectedItem = item;
        // Every tick is cleared first, so that only the pressed item ends up marked.
        items.ForEach(each => each.HideSelected());
        item.ShowSelected();
        UpdateTips(trials!.CountOf(item.key));
    }

    private void OnVideoEnded(bool completed, string message)
    {
        if (!completed)
        {
            messagesUI.AddMessageRaw(message);
            return;
        }
        // The result comes by callback, so the view may have been destroyed meanwhile. The time
        // goes to the item selected now, even if another was selected when the video began.
        if (selectedItem is not { } item || trials is null || IsDestroyed)
            return;
        var granted = trials.Grant(item.key, Now);
        // Must be set before UpdateUI, whose sort compares this value.
        item.endTimestamp = granted.endTimestamp;
        UpdateUI(sort: true);
        UpdateTips(granted.count);
        if (granted.count < HeroTrials.MostVideos)
        {
            // Agreeing starts the next video after WatchAgainDelay, by the same method as the
            // button.
            popUpUI.ShowPopUp("英雄免费试玩", "", "继续观看", "取消", () => After(WatchAgainDelay, OnWatchAnAd));
            // The number left is MostVideos less the new count, so one video short of the limit
            // reads as 1.
            var more = LocalizationUtil
                .Localization("再看{0}个视频")
                .Replace("{0}", $"{HeroTrials.MostVideos - granted.count}");
            popUpUI.Message.Text =
                $"<b>{more}\n<color=#FFFF00><size=120%>{LocalizationUtil.Localization("全天免费")}</size></color></b>";
        }
        messagesUI.AddMessage("已获得免费时长");
    }
}
