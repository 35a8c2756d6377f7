/*
 * Plays the change of rank after a match: the old standing, then the step to the settled one, then
 * the button that moves the results on. Show stores the callback and starts GetQualifyingData,
 * which awaits the change, looks up both tiers and hands over to Begin. Begin draws the old rank
 * with PlayOriginalRankAnim and goes on to PlayNewRankAnim, at once for a star change and after a
 * short badge drop otherwise. The fields change and newTier must be set before PlayNewRankAnim or
 * the skip, since both return without them. Badge, ring and stars stay in fields, so later steps
 * act on what earlier ones drew.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Ranking.Emblems;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Screens;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Tweens;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>The ranked result: the rank as it was before the match, and then the change, star by star or badge by badge.</summary>
public sealed class QualifyingFinishView : ResultPage
{
    /// <summary>
    /// Seconds from the drawing of the old rank to the change of its stars. AddStarAnim and
    /// StarReductionAnim go by the sequence a star is in, so this wait also settles how far the
    /// intro of the old stars has come by then.
    /// </summary>
    private const float ChangeWait = 1.36f;
    /// <summary>
    /// Counted from the start of the old badge's outro, not from the arrival of the new badge, so a
    /// later leaving frame shortens the time the new badge has before its stars are drawn.
    /// </summary>
    private const float NewBadgeWait = 2.2f;
    private const float BadgeDropTime = 0.1f;
    private const float BadgeDropHeight = 1200;
    private const float StarRate = 0.8f;
    private const float RowStarScale = 1;
    private const float CountedStarScale = 90f / 85;
    private const float RingScale = 0.9f;

    private static readonly Vector2 BadgeAt = new(0, 90);
    private static readonly Vector2 RingAt = new(-655, -40);
    private static readonly Vector2 CountedStarAt = new(-100, 435);
    private const float StarY = StarRow.Height - 70;

    private readonly UserManager user;
    private readonly Node stage = new Node { Name = "qualifyingBG" }.Pinned(Anchor.Centre, 0, -60);
    private readonly Node clips = new();
    private readonly Label levelNameTxt = Label.Literal("", Theme.Display.In(Theme.Gold)).Named("levelNameTxt");
    private readonly Label contentTxt = Label.Literal("", Theme.Title.Outlined()).Named("contentTxt");
    private readonly Label starCountTxt = Label.Literal("", Theme.Display.In(Theme.Paper)).Named("starCountTxt");
    private readonly Label integralTxt = Label.Literal("", Theme.Display.In(Theme.Paper)).Named("integralTxt");
    private readonly Label maxIntegralTxt = Label.Literal("", Theme.Caption.Outlined()).Named("maxIntegralTxt");
    private readonly Label addIntegralTxt = Label
        .Literal("", Theme.Label.In(Theme.Gold).Outlined())
        .Named("addIntegralTxt");
    private readonly Label protectIntegralTxt = Label.Literal("", Theme.Caption.Outlined()).Named("protectIntegralTxt");
    private readonly Button continueBtn;
    private readonly Button skipBtn;
    /// <summary>
    /// Kept in drawing order, because a star's index is compared with the number of stars held to
    /// decide whether it is lit.
    /// </summary>
    private readonly List<VectorClip> starClipControllers = [];
    private VectorClip? badge;
    private VectorClip? circleBar;
    /// <summary>
    /// Holds the timed star step that follows the old rank. The skip and OnDisable kill it, so that
    /// the step does not come after the settled rank is drawn or the screen is hidden.
    /// </summary>
    private TweenSequence? quence;
    private RankChange? change;
    private RankTier? newTier;
    /// <summary>
    /// Does nothing until Show replaces it, so the button and the failure paths can call it without
    /// a null check.
    /// </summary>
    private Action onContinue = () => { };

    public QualifyingFinishView(UserManager user, MatchResult match)
        : base("排位结算", match)
    {
        (this.user, Name) = (user, nameof(QualifyingFinishView));
        // The lambda reads the field at the press, so the button runs the callback given to the
        // latest Show. Passing onContinue itself would tie it to the empty one.
        continueBtn = Button.Primary("继续", () => onContinue()).Large().Named("continueBtn");
        skipBtn = Button.Secondary("跳过", OnSkinAnim).Large().WithIcon("fast-forward").Named("skipBtn");
        var ring = new Node
        {
            Children =
            {
                integralTxt.Pinned(Anchor.Centre, 0, 10),
                // The limit stands under the points, set off from them by a slash of its own.
                new Row(Label.Literal("/", Theme.Caption.Outlined()), maxIntegralTxt) { Spacing = 0 }.Pinned(
                    Anchor.Centre,
                    0,
                    -44
                ),
                addIntegralTxt.Pinned(Anchor.Centre, 0, -190),
                protectIntegralTxt.Pinned(Anchor.Centre, 0, -235),
            },
        };
        stage.Children.Add([
            clips,
            ring.Pinned(Anchor.Centre, RingAt.X, RingAt.Y),
            levelNameTxt.Pinned(Anchor.Centre, BadgeAt.X, -150),
            contentTxt.Pinned(Anchor.Centre, BadgeAt.X, -215),
            starCountTxt.Pinned(Anchor.Centre, CountedStarAt.X + 130, StarY),
        ]);
        Sheet.Add(new Node { Children = { stage } }.Filling());
        // Both buttons share one place. Landed swaps them, and PlayNewRankAnim brings in the skip.
        Add(continueBtn.Pinned(Anchor.BottomRight, -Theme.Huge, Theme.Huge).Hidden());
        Add(skipBtn.Pinned(Anchor.BottomRight, -Theme.Huge, Theme.Huge).Hidden());
    }

    public bool IsContinueShown => continueBtn.Active;

    public bool IsSkipShown => skipBtn.Active;

    public IReadOnlyList<VectorClip> Stars => starClipControllers;

    /// <summary>Shows the screen and runs the show of the settled change; any failure moves the results on.</summary>
    public void Show(Task<RankChange?> settled, Action onContinue)
    {
        this.onContinue = onContinue;
        continueBtn.Active = skipBtn.Active = false;
        Active = true;
        // Not awaited: the screen is already active while the change is still on its way, with
        // both buttons hidden until the animation begins.
        GetQualifyingData(settled).Forget();
    }

    /// <summary>
    /// Draws the standing before the match. The process picks the sound and the way the badge comes
    /// in: Start plays the intro and reports the landing, while Finish puts the badge straight into
    /// its loop with no landing, so the continue button stays hidden.
    /// </summary>
    public void PlayOriginalRankAnim(RankStanding old, RankTier tier, string levelName, PlayAnimProcess process)
    {
        integralTxt.Text = $"{old.integral}";
        maxIntegralTxt.Text = $"{tier.maxIntegral}";
        protectIntegralTxt.Text = ProtectionText(tier);
        if (process == PlayAnimProcess.Finish)
            GUISoundManager.Instance?.PlayPurplebadgeEntranceSound();
        else if (process == PlayAnimProcess.Start)
            GUISoundManager.Instance?.PlayBadgeEntranceSound();
        UpdateBadge(RankTier.GetLargeRankLevel(old.level), levelName, process);
        // Must come before UpdateCircleBar, which sets the numbers but plays nothing while
        // circleBar is null.
        circleBar = SetLayer(new VectorClip(RankClips.Ring) { Name = "circleBar" }, RingAt, RingScale);
        UpdateCircleBar(old.integral, tier.maxIntegral);
        UpdateStar(old.level, old.stars, tier.maxStars);
    }

    /// <summary>
    /// Moves from the old rank to the settled one. The ring and its numbers change at once, while
    /// the stars wait in the sequence; a new level also swaps the badge.
    /// </summary>
    public void PlayNewRankAnim()
    {
        if (change is not { } settled || newTier is not { } tier)
            return;
        var now = settled.New;
        // Held apart from the field, because ArriveNewBadge has to destroy the old badge and
        // UpdateBadge then points the field at the new one.
        var leaving = badge;
        quence = this.StartSequence();
        switch (settled.qualifyingAnimType)
        {
            case QualifyingAnimType.UpgradeTheAnim or QualifyingAnimType.DemoteAnim:
                ClearTexts();
                leaving?.Controller.Play(RankClips.BadgeOutro, LoopMode.Once);
                // The swap hangs on a frame of the outro instead of a time, so the new badge comes
                // in when the old one has reached its leaving frame.
                if (leaving is not null)
                    RankClips.OnFrame(leaving, RankClips.BadgeOutro, RankClips.BadgeLeavingFrame, ArriveNewBadge);
                // One star at the new level is drawn as a gain, and another number as a loss. With
                // a limit of 3, reaching 1 star starts from three unlit stars and lights the
                // first; falling to 2 starts from three lit stars and puts out the third.
                quence
                    .AppendInterval(NewBadgeWait)
                    .AppendCallback(() => PlayStarAnim(now.level, now.stars, tier.maxStars, isAdding: now.stars == 1));
                break;
            case QualifyingAnimType.AddStarAnim:
                quence.AppendInterval(ChangeWait).AppendCallback(() => ShowStarChange(QualifyingAnimType.AddStarAnim));
                break;
            case QualifyingAnimType.StarReductionAnim:
                quence
                    .AppendInterval(ChangeWait)
                    .AppendCallback(() => ShowStarChange(QualifyingAnimType.StarReductionAnim));
                break;
        }
        UpdateCircleBar(now.integral, tier.maxIntegral);
        // The price of keeping a star is that of the level now reached, as the limit beside the ring is.
        protectIntegralTxt.Text = ProtectionText(tier);
        // Comes after the old rank is drawn and stays until a badge lands, which hides it again in
        // Landed.
        skipBtn.Active = true;

        void ArriveNewBadge()
        {
            leaving?.Destroy();
            GUISoundManager.Instance?.PlayBadgeEntranceSound();
            UpdateBadge(RankTier.GetLargeRankLevel(now.level), NewLevelName, PlayAnimProcess.Start);
        }
    }

    /// <summary>
    /// Adds a badge and makes it the current one without removing the badge before it, so a caller
    /// that replaces a badge destroys the old one first, as ArriveNewBadge and OnSkinAnim do.
    /// </summary>
    public void UpdateBadge(int badgeTier, string levelName, PlayAnimProcess process)
    {
        // The local keeps the frame callbacks on this badge even after the field has moved on to
        // another.
        var shown = badge = SetLayer(RankClips.BadgeInTier(badgeTier), BadgeAt, 1);
        shown.Controller.Play(RankClips.BadgeIntro, LoopMode.Once);
        switch (process)
        {
            // Goes straight to the loop and returns, so neither the landing nor the hand-over at
            // the intro's last frame is registered.
            case PlayAnimProcess.Finish:
                shown.Controller.Play(RankClips.BadgeLoop, LoopMode.Loop);
                ShowTexts(levelName);
                return;
            case PlayAnimProcess.SweepingLight:
                // Jumps the running intro to the landing frame and calls Landed directly, so the
                // skip shows the continue button without waiting for that frame.
                shown.CurrentFrame = RankClips.BadgeLandedFrame;
                Landed(levelName);
                break;
            default:
                RankClips.OnFrame(shown, RankClips.BadgeIntro, RankClips.BadgeLandedFrame, () => Landed(levelName));
                break;
        }
        RankClips.OnLastFrame(
            shown,
            RankClips.BadgeIntro,
            () => shown.Controller.Play(RankClips.BadgeLoop, LoopMode.Loop)
        );
    }

    /// <summary>The ring always plays in full: the limit changes only the number beside it.</summary>
    public void UpdateCircleBar(int integral, int maxIntegral)
    {
        integralTxt.Text = $"{integral}";
        maxIntegralTxt.Text = $"{maxIntegral}";
        if (circleBar is not { } ring)
            return;
        // Runs through three sequences: the fill once, then the full ring, then its loop. A second
        // call starts again from the fill.
        ring.Controller.Play(RankClips.RingFill, LoopMode.Once);
        RankClips.OnLastFrame(
            ring,
            RankClips.RingFill,
            () => RankClips.PlayThenLoop(ring, RankClips.RingFull, RankClips.RingLoop)
        );
    }

    public void UpdateStar(int level, int stars, int maxStars) =>
        DrawStars(level, stars, maxStars, isLit: index => index < stars, animate: true);

    /// <summary>
    /// Starts from a row that is wholly unlit for a gain or wholly lit for a loss, so that the
    /// following step has stars in the state it looks for. It draws them without animation, since
    /// an intro still playing would look like an unlit star.
    /// </summary>
    public void PlayStarAnim(int level, int stars, int maxStars, bool isAdding)
    {
        DrawStars(level, stars, maxStars, isLit: _ => !isAdding, animate: false);
        if (isAdding)
            AddStarAnim();
        else
            StarReductionAnim();
    }

    /// <summary>
    /// Lights the unlit stars below the settled count. Going from 2 to 3 stars of 5, stars 0 and 1
    /// are idling and are passed over, star 2 rests in its intro and lights, and stars 3 and 4 are
    /// past the count.
    /// </summary>
    public void AddStarAnim()
    {
        // Zero when no change is known, so no star lights.
        var newStars = change?.New.stars ?? 0;
        foreach (var (index, star) in starClipControllers.Index())
        {
            // Unlit leaves a star stopped in StarIntro, and that sequence is what marks it as
            // unlit here.
            if (star.CurrentSequence != RankClips.StarIntro || index >= newStars)
                continue;
            RankClips.PlayThenLoop(star, RankClips.StarIntro, RankClips.StarIdle);
            GUISoundManager.Instance?.PlayStarIncreaseSound();
        }
    }

    /// <summary>
    /// Puts out the lit stars from the settled count upwards. Going from 3 to 2, stars 0 and 1 are
    /// kept and star 2 plays its outro.
    /// </summary>
    public void StarReductionAnim()
    {
        var newStars = change?.New.stars ?? 0;
        foreach (var (index, star) in starClipControllers.Index())
        {
            if (star.CurrentSequence != RankClips.StarIdle || index < newStars)
                continue;
            star.Controller.Play(RankClips.StarOutro, LoopMode.Once);
            GUISoundManager.Instance?.PlayStarDecreaseSound();
            // Parks the star in its intro again once the outro ends, the same state in which
            // DrawStars leaves an unlit star.
            RankClips.OnLastFrame(star, RankClips.StarOutro, () => Unlit(star));
        }
    }

    /// <summary>The skip: the settled rank at once, with the way on.</summary>
    public void OnSkinAnim()
    {
        if (change is not { } settled || newTier is not { } tier)
            return;
        // Killed before anything is redrawn, or the waiting star step would still run over the
        // settled stars.
        quence?.Kill();
        badge?.Destroy();
        UpdateBadge(RankTier.GetLargeRankLevel(settled.New.level), NewLevelName, PlayAnimProcess.SweepingLight);
        // Drawn from the settled standing whatever step was reached, so a skip before the star
        // change and one during it end with the same row.
        DrawStars(
            settled.New.level,
            settled.New.stars,
            tier.maxStars,
            index => index < settled.New.stars,
            animate: false
        );
    }

    /// <summary>
    /// Multiplies the scale the clip came with instead of replacing it, so a clip should be passed
    /// here once. The caller keeps the reference if the clip has to be destroyed later.
    /// </summary>
    public VectorClip SetLayer(VectorClip clip, Vector2 position, float scale)
    {
        (clip.Position, clip.Scale, clip.Rotation) = (position, clip.Scale * scale, 0);
        clips.Add(clip);
        return clip;
    }

    protected override void OnDisable()
    {
        (levelNameTxt.Text, integralTxt.Text, contentTxt.Text) = ("", "", "");
        quence?.Kill();
    }

    private static string ProtectionText(RankTier tier) => $"{tier.protectIntegral}{Localization("分=1次保星")}";

    /// <summary>
    /// Levels count from 1 and names from 0, so level 5 asks for name 4. Without a change it falls
    /// back to level 1, name 0.
    /// </summary>
    private string NewLevelName => user.GetQualifyingLevelName((change?.New.level ?? 1) - 1);

    private async Task GetQualifyingData(Task<RankChange?> settled)
    {
        try
        {
            // The screen may have been destroyed during the wait, so this is checked after the
            // await; the results move on in that case too, as they do when there is no change.
            if (await settled is not { } known || IsDestroyed)
            {
                onContinue();
                return;
            }
            // Both tiers are needed: the old one gives the limits of the first drawing, and the
            // new one those of the change.
            var (oldTier, tier) = (RankTier.Of(user, known.Old.level), RankTier.Of(user, known.New.level));
            if (oldTier is null || tier is null)
            {
                onContinue();
                return;
            }
            (change, newTier) = (known, tier);
            addIntegralTxt.Text = known.BravePointLine;
            Begin(known, oldTier);
        }
        catch (Exception error)
        {
            // Covers a failed task and errors while the first drawing is set up. Frame and tween
            // callbacks run later, outside this try.
            Log.Error("ranked result: " + error.Message);
            onContinue();
        }
    }

    private void Begin(RankChange known, RankTier oldTier)
    {
        var oldName = user.GetQualifyingLevelName(known.Old.level - 1);
        // A star change keeps its badge, so the old rank enters normally and the change is queued
        // behind it in the same call.
        if (known.qualifyingAnimType is QualifyingAnimType.AddStarAnim or QualifyingAnimType.StarReductionAnim)
        {
            PlayOriginalRankAnim(known.Old, oldTier, oldName, PlayAnimProcess.Start);
            PlayNewRankAnim();
            return;
        }
        PlayOriginalRankAnim(known.Old, oldTier, oldName, PlayAnimProcess.Finish);
        // The old rank was drawn in full to set up badge and ring; its texts and stars are taken
        // away again so that the badge falls alone.
        ClearTexts();
        DestroyStars();
        if (badge is not { } dropping)
            return;
        var landing = dropping.Position;
        // Starts 1200 units off its resting place, at y 1290 for a rest at 90, and the change
        // begins when the fall is complete.
        dropping.Position = landing + new Vector2(0, BadgeDropHeight);
        dropping.TweenPosition(landing, BadgeDropTime).OnComplete(PlayNewRankAnim);
    }

    private void ShowStarChange(QualifyingAnimType kind)
    {
        // Queued by PlayNewRankAnim after it has found a change, hence no null check.
        var now = change!.New;
        // From this level on a single star stands beside a number, so a change rewrites the number
        // and leaves the star alone. With 12 stars it reads "X 12".
        if (now.level >= StarRow.CountedLevel)
            starCountTxt.Text = $"X {now.stars}";
        else if (kind == QualifyingAnimType.AddStarAnim)
            AddStarAnim();
        else
            StarReductionAnim();
    }

    /// <summary>
    /// The point from which the player may leave, reached at the landing frame or directly by a
    /// skip.
    /// </summary>
    private void Landed(string levelName)
    {
        skipBtn.Active = false;
        continueBtn.Active = true;
        ShowTexts(levelName);
    }

    private void ShowTexts(string levelName) =>
        (levelNameTxt.Text, contentTxt.Text) = (levelName, change?.content ?? "");

    private void ClearTexts() => (contentTxt.Text, starCountTxt.Text, levelNameTxt.Text) = ("", "", "");

    // Stars of an earlier drawing are taken away, so that an unlit new star never shows a lit old one through it.
    private void DestroyStars()
    {
        starClipControllers.ForEach(star => star.Destroy());
        starClipControllers.Clear();
    }

    /// <summary>
    /// Redraws the stars from nothing: one lit star with a count from CountedLevel on, or else a
    /// row as long as the tier's limit in which isLit decides by index. The count text is emptied
    /// for a row, so no number of a counted level stays behind.
    /// </summary>
    private void DrawStars(int level, int stars, int maxStars, Func<int, bool> isLit, bool animate)
    {
        DestroyStars();
        if (level >= StarRow.CountedLevel)
        {
            var counted = AddStar(CountedStarAt with { Y = StarY }, CountedStarScale);
            Light(counted, animate);
            starCountTxt.Text = $"X {stars}";
            return;
        }
        starCountTxt.Text = "";
        foreach (var (index, x) in StarRow.Across(maxStars).Index())
        {
            var star = AddStar(new Vector2(x, StarY), RowStarScale);
            if (isLit(index))
                Light(star, animate);
            else
                Unlit(star);
        }
    }

    private VectorClip AddStar(Vector2 at, float scale)
    {
        var star = SetLayer(new VectorClip(RankClips.Star) { Name = "star" }, at, scale);
        star.Controller.RateScale = StarRate;
        starClipControllers.Add(star);
        return star;
    }

    private static void Light(VectorClip star, bool animate)
    {
        if (animate)
            RankClips.PlayThenLoop(star, RankClips.StarIntro, RankClips.StarIdle);
        else
            star.Controller.Play(RankClips.StarIdle, LoopMode.Loop);
    }

    /// <summary>
    /// Play followed by Stop holds the star in its intro. AddStarAnim finds unlit stars by that
    /// sequence, so resting them in another would keep them from lighting.
    /// </summary>
    private static void Unlit(VectorClip star)
    {
        star.Controller.Play(RankClips.StarIntro, LoopMode.Once);
        star.Controller.Stop();
    }
}
