/*
 * Shows the two ladders of FreeBenefitsLadders and pays out their steps. Start loads the stored
 * state and fills the items; from then on the first step of each ladder follows a timer, while the
 * other four are unlocked one after another by watching videos. A click first records the step in
 * the ladders, then updates the items, then pays the reward. The lobby's dot is worked out again
 * from the store when the view is disabled.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.Benefits;

/// <summary>Two ladders of free rewards: coins on the left, arena tickets on the right.</summary>
public sealed class FreeBenefitsView : Dialog
{
    /// <summary>
    /// Countdowns are written in whole minutes, so one refresh a minute is enough.
    /// </summary>
    private const float RefreshSeconds = 60;

    private readonly FreeBenefitsLadders ladders;
    private readonly CloudDataStorage storage;
    private readonly KeyValueStore store;
    private readonly DateTimeUtil time;
    private readonly FreeBenefitsItem[][] items;
    private float refresh = RefreshSeconds;
    /// <summary>
    /// Set once Start has loaded the ladders. Before that their timestamps are 0, which would make
    /// both first steps look free, so UpdateCountdown does nothing.
    /// </summary>
    private bool isBuilt;

    public FreeBenefitsView(
        CloudDataStorage storage,
        KeyValueStore store,
        DateTimeUtil time,
        MessagesUI messages,
        RedDot redDot
    )
        : base("免费福利")
    {
        (this.storage, this.store, this.time, this.messages, this.redDot) = (storage, store, time, messages, redDot);
        ladders = new FreeBenefitsLadders(store, time);
        // Indexed by ladder, then step, in the same order as FreeBenefitsLadders.Ladders: ladder 0
        // pays coins and ladder 1 tickets, each ending in cards.
        items =
        [
            .. Enumerable
                .Range(0, 2)
                .Select(ladder =>
                    Enumerable.Range(0, 5).Select(step => new FreeBenefitsItem($"Benefit{ladder}{step}")).ToArray()
                ),
        ];
        Body.Width = 1200;
        Body.Children.Add([
            new Label("金币福利", Theme.Label.In(Theme.Ink)),
            new Row(items[0]) { Spacing = Theme.Medium },
            new Label("竞技券福利", Theme.Label.In(Theme.Ink)),
            new Row(items[1]) { Spacing = Theme.Medium },
        ]);
        CloseButton.Clicked = OnChangeActive;
    }

    private readonly MessagesUI messages;
    private readonly RedDot redDot;

    /// <summary>
    /// Plays a rewarded video and answers whether it was watched to the end, with a text to show if not; null while no
    /// video can be played, and then no button offers one.
    /// </summary>
    public Action<Action<bool, string>>? ShowRewardedVideos { get; set; } = RewardedAdService.Instance.Player;

    /// <summary>
    /// Toggles the view, so the close button closes it and the same call on a hidden view opens it.
    /// </summary>
    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = !Active;
    }

    /// <summary>
    /// Only pays out. The caller must already have recorded the step as taken, as nothing here
    /// checks that.
    /// </summary>
    public void ReceiveRewards(FreeBenefitsInfo step)
    {
        switch (step.type)
        {
            case FreeBenefitsType.InheritCard:
                RewardPayouts.GrantRandomCards(step.count);
                storage.UpdateChestData(true, (CoinGrant.Cards, step.count));
                break;
            case FreeBenefitsType.Cash:
                RewardPayouts.ShowClaim([
                    RewardPayouts.Reward("竞技券", RewardKeys.Cashs, step.count, RewardKeys.IconOf(RewardKeys.Cashs)),
                ]);
                storage.UpdateCash(step.count, CoinGrant.Benefit);
                break;
            default:
                RewardPayouts.ShowClaim([
                    RewardPayouts.Reward("金币", RewardKeys.Coins, step.count, RewardKeys.IconOf(RewardKeys.Coins)),
                ]);
                Engine.Logging.Log.Message($"---addCoin:{step.count}");
                // The save is not awaited, so the claim display and sound do not wait for it.
                storage.UpdateCoin(step.count, CoinGrant.Benefit).Forget();
                break;
        }
        GUISoundManager.Instance?.PlayReceivingRewardSound();
    }

    public void UpdateCountdown()
    {
        if (!isBuilt)
            return;
        // Only step 0 of a ladder runs on time; the advert steps change in Watch.
        for (var ladder = 0; ladder < 2; ladder++)
        {
            if (ladders.IsFree(ladder))
                items[ladder][0].ShowFreeBtn();
            else
                items[ladder][0].ShowCountdown(ladders.Countdown(ladder));
        }
    }

    protected override void Start()
    {
        ladders.Load();
        // The click handlers capture ShowStep's own parameters. Lambdas written directly in these
        // loops would share the loop variables and see their final values.
        for (var ladder = 0; ladder < 2; ladder++)
        for (var step = 0; step < 5; step++)
            ShowStep(ladder, step);
        isBuilt = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Time has passed while the view was hidden, so the texts are brought up to date at once
        // instead of at the next refresh.
        UpdateCountdown();
    }

    /// <summary>
    /// Reads the store and not the loaded ladders; TakeFree writes its timestamp there, so a step
    /// just taken counts.
    /// </summary>
    protected override void OnDisable() => redDot.Active = FreeBenefitsLadders.IsAnyFree(store, time);

    protected override void Update(float deltaTime)
    {
        refresh -= deltaTime;
        if (refresh > 0)
            return;
        refresh = RefreshSeconds;
        UpdateCountdown();
    }

    private void ShowStep(int ladder, int step)
    {
        var info = FreeBenefitsLadders.Ladders[ladder][step];
        var index = ladders.Index(ladder);
        var item = items[ladder][step];
        // The first step has no claimed state: it is either free or counting down, and its advert
        // button stays hidden.
        if (step == 0)
        {
            var isFree = ladders.IsFree(ladder);
            item.Show(
                info,
                !isFree,
                isFree ? "" : ladders.Countdown(ladder),
                isFree,
                false,
                false,
                false,
                () => TakeFree(ladder),
                () => { }
            );
            return;
        }
        // Advert steps go in order. With an index of 2, steps 1 and 2 are claimed, step 3 can be
        // clicked, and step 4 shows a disabled button.
        item.Show(
            info,
            false,
            "",
            false,
            step <= index,
            ShowRewardedVideos is not null && step > index,
            step == index + 1,
            () => { },
            () => Watch(ladder, step)
        );
    }

    private void TakeFree(int ladder)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Stored before the reward is paid, so the four-hour wait has already begun when
        // ReceiveRewards runs.
        ladders.TakeFree(ladder);
        // The whole wait at once: the stored time has whole seconds, so counting from it may show a minute less.
        items[ladder][0].ShowCountdown(FreeBenefitsLadders.CountdownOf(FreeBenefitsLadders.FreeEvery));
        ReceiveRewards(FreeBenefitsLadders.Ladders[ladder][0]);
    }

    private void Watch(int ladder, int step)
    {
        // The player is read again at the click, because the property can be set to null after the
        // buttons were drawn.
        if (ShowRewardedVideos is not { } player)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Grants.WatchVideo(
            messages,
            () =>
            {
                // Moves the index on by exactly one, which equals the watched step because only
                // step index + 1 has an enabled button.
                ladders.TakeAdvertStep(ladder);
                var index = ladders.Index(ladder);
                // Starts at 1 to leave the timed step alone. After the first advert the index is
                // 1: step 1 becomes claimed, step 2 is enabled, and steps 3 and 4 stay disabled.
                for (var s = 1; s < 5; s++)
                    items[ladder][s].UpdateButtonState(s <= index, s > index, s == index + 1);
                ReceiveRewards(FreeBenefitsLadders.Ladders[ladder][step]);
            },
            player
        );
    }
}
