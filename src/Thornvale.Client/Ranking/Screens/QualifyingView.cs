/*
 * Runs the ranked screen of the lobby with its two tabs, the player's rank and the ladder.
 * OnChangeActive opens and closes it; OnEnable resets it to the ranked tab and calls Init, which
 * loads the standing, and UpdateUI then draws the chosen tab. Clips go through AddClip and delayed
 * steps into timers, so that Unload can clear a tab before the next is drawn or the screen closes.
 * The counter loads ties each answer to its request, so an answer that comes after a tab change or
 * a closing draws nothing. Update follows the balances, the entry gates and the ladder matching.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Match.Tutorial.Runtime;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Ranking.Emblems;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Engine.Clips;
using static Thornvale.Client.Foundation.LocalizationUtil;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>The lobby's ranked screen: the player's tier, stars and brave points, the rank rewards, and the ladder.</summary>
public sealed class QualifyingView : Page
{
    /// <summary>
    /// The tab numbers follow the order of the captions given to Tabs, and they index toggles too,
    /// so captions and constants have to change together.
    /// </summary>
    private const int RankedTab = 0;
    /// <summary>
    /// Shares its name with the type of ladderView. In an expression such as a comparison the
    /// constant is meant; in a declaration or after new it is the type.
    /// </summary>
    private const int LadderTab = 1;
    /// <summary>
    /// With less cash than this, opening the screen queues the cash grants pop-up, if the player
    /// data offers one: 99 queues it, 100 does not.
    /// </summary>
    private const int CashThatNeedsNoGrant = 100;
    private const float StarDelay = 0.1f;
    private const float TourDelay = 0.2f;
    private const float MaskTime = 1;
    private const float FadedLabel = 0.5f;

    private static readonly Vector2 BadgeAt = new(-40, 70);
    private static readonly Vector2 RingAt = new(-655, -140);
    private static readonly Vector2 CountedStarAt = new(-100, 420);
    private static readonly Vector2 LadderBadgeAt = new(-40, 90);
    private const float StarY = 330;
    private const float RingScale = 0.9f;
    private const float LadderBadgeScale = 1.3f;

    private readonly MainMenu menu;
    private readonly MenuManager hub;
    private readonly RankedLadder ladder;
    private readonly Tabs toggles;
    private readonly Node qualifyingBG = new Node { Name = "qualifyingBG" }.Pinned(Anchor.Centre);
    private readonly Node qualifyingView = new() { Name = "qualifyingView", Anchor = Anchor.Fill };
    private readonly LadderTab ladderView;
    private readonly Label seasonEndTimeTxt = Label.Literal("", Theme.Label.In(Theme.Mist).Outlined());
    private readonly Label levelNameTxt = Label.Literal("", Theme.Display.In(Theme.Gold)).Named("RankName");
    private readonly Label starCountTxt = Label.Literal("", Theme.Display.In(Theme.Paper));
    private readonly Label integralTxt = Label.Literal("", Theme.Display.In(Theme.Paper));
    private readonly Button qualifyingBtn;
    private readonly CurrencyChip coinTxt = new("coin");
    private readonly CurrencyChip cashTxt = new("cash");
    private readonly Box mask = new(SKColors.Transparent) { Anchor = Anchor.Fill, BlocksPointer = true };
    /// <summary>
    /// The clips of the tab now drawn, filled by AddClip and destroyed by Unload.
    /// </summary>
    private readonly List<Node> toUnload = [];
    /// <summary>
    /// Delayed steps that belong to the drawn tab, kept so that Unload can cancel them. The mask's
    /// timer is not among them.
    /// </summary>
    private readonly List<Scheduled> timers = [];
    /// <summary>
    /// Starts below zero, so that no balance of zero or more counts as already shown.
    /// </summary>
    private int shownCash = -1;
    private int shownCoins = -1;
    /// <summary>
    /// The number of the latest load. Init and OnDisable both raise it, which makes a load still
    /// under way stale.
    /// </summary>
    private int loads;
    /// <summary>
    /// The standing last loaded, null until the first load succeeds. It outlives a closing and is
    /// replaced by the next successful load.
    /// </summary>
    private RankStanding? standing;

    public QualifyingView(MainMenu menu, MenuManager hub)
        : base("排位赛")
    {
        (this.menu, this.hub, Name) = (menu, hub, nameof(QualifyingView));
        var services = menu.Services;
        ladder = new RankedLadder(services.User, services.Storage, services.Store, services.Time.Clock);
        ladder.SeasonBegan += ShowNewSeason;
        newSeasonView = menu.AddPopUp(new NewSeasonView());
        rankRewardView = new RankRewardView(menu);
        rankRewardView.ShowBalancesIn(coinTxt, cashTxt);
        BackButton.Clicked = () => OnChangeActive(false);
        Tools.Children.Add([coinTxt, cashTxt]);
        // Built with OnToggle as its handler, which OnEnable takes off for a moment while it
        // resets the tab.
        toggles = new Tabs(["排位赛", "天梯赛"], OnToggle) { Width = 480 };

        qualifyingBtn = Button.Primary("进入", OnEnter).Large().WithIcon("crest").Named("EnterQualifying");
        ladderView = new LadderTab(hub.Modes.LadderMatching, LadderBadgeAt.X);
        var ring = new Node
        {
            Children =
            {
                integralTxt.Pinned(Anchor.Centre, 0, 8),
                new Label("勇者积分", Theme.StrongCaption.In(Theme.Mist)).Pinned(Anchor.Centre, 0, -44),
            },
        };
        qualifyingView.Children.Add([
            ring.Pinned(Anchor.Centre, RingAt.X, RingAt.Y),
            levelNameTxt.Pinned(Anchor.Centre, BadgeAt.X, -245),
            starCountTxt.Pinned(Anchor.Centre, CountedStarAt.X + 120, StarY),
            rankRewardView.Pinned(Anchor.Right),
            qualifyingBtn.Pinned(Anchor.BottomRight, -rankRewardView.Width / 2 + 135, 0).Hidden(),
        ]);
        var content = new Node
        {
            Children =
            {
                qualifyingBG,
                qualifyingView,
                ladderView,
                Ui.Lines(toggles, seasonEndTimeTxt).With(lines => lines.Spacing = Theme.Small).Pinned(Anchor.TopLeft),
            },
        }.Filling();
        Body.Add(content);
        Add(mask.Hidden());
    }

    public RankRewardView rankRewardView { get; }

    public NewSeasonView newSeasonView { get; }

    /// <summary>Raised as the screen closes: the sign-in board then looks again whether it has to pop up.</summary>
    public event Action? Closing;

    /// <summary>Opens or closes the screen, as the card of the lobby and the team room do.</summary>
    public void OnChangeActive(bool playAnim)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (Active)
        {
            // Raised before Active changes, so a listener still finds the screen active.
            Guard.Raise(Closing);
            GUISoundManager.Instance?.StopBadgeEntranceSound();
        }
        Active = !Active;
    }

    /// <summary>
    /// Blocks the pointer for a second. Its timer is not kept in timers, so a tab change does not
    /// lift the mask early or leave it up; OnEnable hides it for a fresh opening.
    /// </summary>
    public void ShowMask()
    {
        mask.Active = true;
        After(MaskTime, () => mask.Active = false);
    }

    /// <summary>Loads the ranked row and draws the tab; stale loads are dropped.</summary>
    public async Task Init(bool isQualifying)
    {
        // Takes a number before the await. If load 4 is waiting when the player changes tab, the
        // new call becomes load 5, and the answer to 4 no longer matches.
        var load = ++loads;
        (starCountTxt.Text, levelNameTxt.Text, integralTxt.Text) = ("", "", "");
        // The ladder gets the same test as a callback, so it can ask during its own work whether
        // the answer is still wanted.
        var loaded = await ladder.Init(menu.HeroPower, isWanted: () => load == loads && Active);
        // Tested again after the await, since the screen may have closed or another load begun
        // meanwhile. The texts emptied above then stay as they are, and the standing is not
        // replaced.
        if (load != loads || !Active || loaded is null)
            return;
        standing = loaded;
        UpdateUI(isQualifying);
        rankRewardView.seasonIndex = loaded.seasonIndex;
        // The rewards are filled on the ranked tab alone. The spreads build new collections from
        // the claimed lists of the standing.
        if (isQualifying)
            rankRewardView.Init(
                loaded.currentSeasonMaxLevel,
                loaded.stars,
                [.. loaded.claimRankRewards],
                [.. loaded.claimFirstRankRewards]
            );
    }

    /// <summary>
    /// Adds to what is on the screen and clears nothing, so Unload has to come before a second
    /// drawing, or clips would pile up.
    /// </summary>
    public void UpdateUI(bool isQualifying)
    {
        if (standing is null)
            return;
        if (isQualifying)
            DrawRankedTab(standing);
        else
            DrawLadderTab();
    }

    /// <summary>
    /// Draws the row of a level below CountedLevel, called by timer a moment after the badge. With
    /// 2 stars of 5, stars 0 and 1 play their intro and go on to idle, while 2, 3 and 4 are stopped
    /// in the intro and stay unlit.
    /// </summary>
    public void StarAnim()
    {
        if (standing is null || RankTier.Of(User, standing.level) is not { } tier)
            return;
        foreach (var (index, x) in StarRow.Across(tier.maxStars).Index())
        {
            var star = AddClip(new VectorClip(RankClips.Star) { Name = $"star{index}" }, new(x, StarY), 1);
            star.Controller.Play(RankClips.StarIntro, LoopMode.Once);
            if (index < standing.stars)
                RankClips.OnLastFrame(star, RankClips.StarIntro, () => star.Controller.Play(RankClips.StarIdle));
            else
                star.Controller.Stop();
        }
    }

    /// <summary>
    /// Works out the remaining time once per call; Update does not refresh it.
    /// </summary>
    public void ShowSeasonEndTime() =>
        seasonEndTimeTxt.Text = SeasonCountdown.Of(ladder.seasonEndTime - Stage.Clock.GetUtcNow().UtcDateTime);

    /// <summary>
    /// Clears what belongs to one tab. Cancelling the timers matters as much as destroying the
    /// clips: a StarAnim still waiting would otherwise draw rank stars over the ladder tab.
    /// </summary>
    public void Unload()
    {
        toUnload.ForEach(node => node.Destroy());
        toUnload.Clear();
        timers.ForEach(timer => timer.Cancel());
        timers.Clear();
        qualifyingBtn.Active = false;
        ladderView.Clear();
    }

    /// <summary>The ranked tour's step in this screen: the team room shows the next.</summary>
    public void NextStepNoviceGuidance()
    {
        // Asked again here although DrawRankedTab has asked before, because the guidance may be
        // completed during the delay.
        if (!User.isCompletedNoviceGuidance)
            TutorialController.instance?.ShowStep(0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        menu.Feedbacks.PlayHideMainButtonFeedbacks();
        Title.Source = "排位赛";
        ShowSeasonEndTime();
        // The handler is off while the tab is set back. After a closing on the ladder tab it would
        // otherwise take this for a press and start a load of its own beside the one below.
        toggles.Changed = null;
        toggles.Selected = RankedTab;
        toggles.Changed = OnToggle;
        (qualifyingView.Active, ladderView.Active) = (true, false);
        (qualifyingBtn.Active, mask.Active) = (false, false);
        ladderView.Clear();
        ShowLabels(RankedTab);
        // Not awaited: the screen opens empty and fills when the standing arrives.
        Init(isQualifying: true).Forget();
        qualifyingBG.Active = true;
        ShowCash();
        if (User.Cash < CashThatNeedsNoGrant && menu.Player.ShowCashGrants is { } show)
            menu.PopUpManager.AddPopUpAction(PopUpManager.CashGrants, show);
    }

    protected override void OnDisable()
    {
        menu.Feedbacks.PlayShowMainButtonFeedbacks();
        // Makes a load under way stale for good. Active alone would not do, as it is true again if
        // the screen is reopened before the answer comes.
        loads++;
        // A screen being destroyed stops here, before its clips and buttons are touched.
        if (IsDestroyed)
            return;
        qualifyingBG.Active = false;
        Unload();
    }

    protected override void Update(float deltaTime)
    {
        var isFree = !hub.Modes.isLadderMatching;
        // Tabs and ladder button are locked while a ladder match is being sought, so the player
        // cannot leave the tab that shows it.
        toggles[RankedTab].Interactable = toggles[LadderTab].Interactable = ladderView.ladderBtn.Interactable = isFree;
        // While a gate fails the way in looks shut; its press still says which.
        qualifyingBtn.Ready = ModeGates.Check(MatchModeType.Qualifying, User) is null;
        ladderView.ladderBtn.Ready = ModeGates.Check(MatchModeType.LadderMatching, User) is null;
        // Compared per frame but written to the labels after a change alone.
        if (User.Cash != shownCash || User.Coin != shownCoins)
            ShowCash();
    }

    private UserManager User => menu.Services.User;

    private void OnEnter()
    {
        // The mask goes up before the match is asked for, so a second press within that second
        // does not reach the button.
        ShowMask();
        hub.Modes.PlayQualifying();
    }

    private void OnToggle(int tab)
    {
        var isQualifying = tab == RankedTab;
        // Leaves at once during ladder matching or when the tab is already shown, which saves a
        // needless clearing and reload.
        if (hub.Modes.isLadderMatching || qualifyingView.Active == isQualifying)
            return;
        (qualifyingView.Active, ladderView.Active) = (isQualifying, !isQualifying);
        Title.Source = isQualifying ? "排位赛" : "天梯赛";
        if (isQualifying)
            ShowSeasonEndTime();
        else
            seasonEndTimeTxt.Text = "";
        // Clears the old tab before the load starts, so nothing of it stays beside the new one
        // while the answer is awaited. This hides the entry button too; DrawRankedTab brings it
        // back.
        Unload();
        Init(isQualifying).Forget();
        ShowLabels(tab);
    }

    private void ShowLabels(int tab)
    {
        toggles[RankedTab].Label.Alpha = tab == RankedTab ? 1 : FadedLabel;
        toggles[LadderTab].Label.Alpha = tab == LadderTab ? 1 : FadedLabel;
    }

    // Claimed rewards arrive after the cloud has answered, so the balances are followed rather than set once.
    private void ShowCash()
    {
        (shownCash, shownCoins) = (User.Cash, User.Coin);
        cashTxt.Label.Text = NumberViewUtil.FormatValue(User.Cash);
        coinTxt.Label.Text = User.Coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Draws the player's rank from the loaded standing, or nothing if the level has no tier. Badge
    /// and ring start together; the points, the stars and the star count follow by timer or by
    /// frame.
    /// </summary>
    private void DrawRankedTab(RankStanding rank)
    {
        if (RankTier.Of(User, rank.level) is null)
            return;
        levelNameTxt.Text = User.GetQualifyingLevelName(rank.level - 1);
        qualifyingBtn.Active = true;
        // Kept in timers, so a tab change or closing within the delay cancels the tour step.
        if (!User.isCompletedNoviceGuidance)
            timers.Add(After(TourDelay, NextStepNoviceGuidance));

        var badge = AddClip(RankClips.BadgeOf(rank.level), BadgeAt, 1);
        RankClips.PlayThenLoop(badge, RankClips.BadgeIntro, RankClips.BadgeLoop);
        GUISoundManager.Instance?.PlayBadgeEntranceSound();

        var ring = AddClip(new VectorClip(RankClips.Ring) { Name = "circleBar" }, RingAt, RingScale);
        ring.Controller.Play(RankClips.RingFill, LoopMode.Once);
        // The points appear when the fill has ended, so the place in the ring is empty until then.
        RankClips.OnLastFrame(
            ring,
            RankClips.RingFill,
            () =>
            {
                integralTxt.Text = $"{rank.integral}";
                RankClips.PlayThenLoop(ring, RankClips.RingFull, RankClips.RingLoop);
            }
        );

        // Below this level the stars stand in a row, drawn by StarAnim after a short delay. From
        // it on, one star is drawn and its number appears at the frame where the star shows: 12
        // stars read "X 12".
        if (rank.level < StarRow.CountedLevel)
        {
            timers.Add(After(StarDelay, StarAnim));
            return;
        }
        var star = AddClip(new VectorClip(RankClips.Star) { Name = "star" }, CountedStarAt with { Y = StarY }, 1);
        RankClips.PlayThenLoop(star, RankClips.StarIntro, RankClips.StarIdle);
        RankClips.OnFrame(
            star,
            RankClips.StarIntro,
            RankClips.StarShownFrame,
            () => starCountTxt.Text = $"X {rank.stars}"
        );
    }

    private void DrawLadderTab()
    {
        // Level and score come from the user, not from the standing, though UpdateUI still waits
        // for a standing before it calls this.
        ladderView.Show(User.rankLevel, User.LadderScore);
        var cup = AddClip(
            new VectorClip(RankClips.LadderCup) { Name = "ladderBadge" },
            LadderBadgeAt,
            LadderBadgeScale
        );
        RankClips.PlayThenLoop(cup, RankClips.LadderIntro, RankClips.LadderLoop);
    }

    /// <summary>
    /// The one way clips reach this screen: it also lists the clip for Unload, and a clip added to
    /// qualifyingBG directly would stay through a tab change. The scale multiplies the clip's own,
    /// so the cup is drawn at 1.3 times its size.
    /// </summary>
    private VectorClip AddClip(VectorClip clip, Vector2 at, float scale)
    {
        (clip.Position, clip.Scale) = (at, clip.Scale * scale);
        qualifyingBG.Add(clip);
        toUnload.Add(clip);
        return clip;
    }

    /// <summary>
    /// Handles the ladder's SeasonBegan. The old standing fills the first half, where the last
    /// season ended, and the new one the second, where this season starts. Names count from 0 and
    /// levels from 1, hence the subtraction.
    /// </summary>
    private void ShowNewSeason(RankStanding old, RankStanding now) =>
        newSeasonView.Show(
            RankTier.GetLargeRankLevel(old.level),
            SeasonName(old.seasonIndex, "段位结算"),
            User.GetQualifyingLevelName(old.level - 1),
            RankTier.GetLargeRankLevel(now.level),
            SeasonName(now.seasonIndex, "起始段位"),
            User.GetQualifyingLevelName(now.level - 1)
        );

    /// <summary>The season and what the tier beside it is: where it ended, or where the new season starts.</summary>
    public static string SeasonName(int seasonIndex, string what) =>
        string.Format(CultureInfo.InvariantCulture, "S{0} {1}", seasonIndex, Localization(what));
}
