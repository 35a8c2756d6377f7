using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Tutorial.Runtime;

namespace Thornvale.Client.Match.Tutorial;

/// <summary>Leads a new player through the tutorial match, one control at a time.</summary>
public sealed class NoviceGuidanceGameView : Node
{
    private const float WelcomeSeconds = 2;
    private const float ShortPause = 1;
    private const float AttackPause = 2;
    private const float Pause = 3;
    private const float WarningSeconds = 3.5f;

    /// <summary>Long enough for the shop to suggest something for the gift of coins.</summary>
    private const float GiftPause = 0.1f;

    private readonly GameScene scene;
    private readonly GuidedControls controls;
    private readonly TutorialController tutorial = new() { maskScale = 1 };
    private readonly TipBanner tipsObj = new();
    private readonly HandHint hand = new();
    private readonly SkipButton skipTutorialObj;
    private readonly Odometer walk = new(straight: 8, total: 12);
    private readonly Odometer pan = new(straight: 20, total: 30);
    private readonly List<Scheduled> delayedCalls = [];
    private bool wasBoardOpen;

    private NoviceGuidanceGameView(GameScene scene)
    {
        (this.scene, Anchor) = (scene, Anchor.Fill);
        (controls, skipTutorialObj) = (new GuidedControls(scene), new SkipButton(Session));
        Children.Add([controls, tutorial, hand, skipTutorialObj]);
        (tutorial.Companion, tutorial.AlwaysInSight) = (() => hand.Covers, () => [skipTutorialObj]);
        // The goal lies with the score, under whatever opens over the match, as the scoreboard does.
        scene.Hud.Add(tipsObj);
        scene.Banners.Add(tipsObj);

        controls.MatchInfoOpened += OnMatchInfoOpened;
        foreach (var stick in scene.Input.CameraSticks.Corners)
            stick.onPointerDown += _ => pan.Begin(scene.Camera.Focus);
        Session.Subscribe<EventNoviceGuidanceStep>(this, OnNoviceGuidanceStep);
        Session.Subscribe<EventGameEnded>(this, _ => Destroy());
    }

    public Lesson step { get; private set; }

    /// <summary>The highlight that waits for the player.</summary>
    public Lesson? Highlighted { get; private set; }

    /// <summary>A highlight waits for the player, and the simulation's tutorial events wait with it.</summary>
    /// <remarks>The pointer at the board's close button is only a reminder, and holds nothing back.</remarks>
    private bool isTutorial => Highlighted is { } lesson && lesson != Lesson.CloseMatchInfo;

    private MatchSession Session => scene.Session;

    private Frame f => Session.Verified!;

    private Vector3 HeroPlace => f.PositionOf(Session.GetLocalPlayer()).OnGround;

    public static void AddTo(GameScene scene) =>
        scene.Game.Revealed += frame =>
        {
            if (!frame.IsTutorial || scene.Session.IsWatching || frame.IsFinished)
                return;

            // A tour of the lobby, which lives on under the match, gives way.
            TutorialController.instance?.Destroy();
            scene.World.Add(new ArrowTrail());
            scene.Panels.Add(new NoviceGuidanceGameView(scene));
        };

    protected override void Start()
    {
        TutorialEvents.OnTutorialNext += OnTutorialNext;
        controls.KeepBack();
        this.Dispatch(EventTypeName.AI_DISABLE_TOGGLE, new BoolData(true));
        tutorial.Loader.Load("NoviceGuidanceGame", sendLoadedEvent: true);
        Schedule(WelcomeSeconds, ShowStep);
    }

    protected override void Update(float deltaTime)
    {
        var isBoardOpen = controls.statisticsView.Active;
        if (wasBoardOpen && !isBoardOpen)
            OnCloseStatisticsViewEvent();
        wasBoardOpen = isBoardOpen;
        if (Highlighted is { } lesson)
            Await(lesson);
        else if (delayedCalls.Count == 0 && IsAchieved())
        {
            // The simulation tells of a feat only once, and may have done so while a highlight was waiting.
            MoveOn(ShortPause);
        }

        var isFree = !tutorial.IsTutorialActive;
        controls.AllowKeys(moving: isFree || Highlighted?.IsWalked == true, actions: isFree);
        (hand.Active, hand.Position) = (Highlighted?.HasHand == true, tutorial.currentEndPositionValue);
        if (hand.Active && tutorial.KeepClear() is [var window, ..])
            hand.Avoid(tutorial.WatchedBeside(), window);
    }

    protected override void OnDestroy()
    {
        TutorialEvents.OnTutorialNext -= OnTutorialNext;
        scene.Banners.Remove(tipsObj);
        tipsObj.Destroy();
    }

    private void ShowStep()
    {
        tipsObj.Active = false;
        if (step >= Lesson.Attack)
            controls.ShowAttackAndSkills();

        if (step.Tip is { } tip)
        {
            tipsObj.Show(tip);
            OnTutorialNext();
        }
        else
        {
            ClosePanels();
            Highlight(step);
        }
    }

    private void Highlight(Lesson lesson)
    {
        (Highlighted, tutorial.maskScale, tutorial.CatchesTouches) = (lesson, lesson.MaskScale, !lesson.IsDragged);
        tutorial.ShowStep((int)lesson);
        hand.Show(lesson);
        walk.Begin(HeroPlace);
        pan.Begin(scene.Camera.Focus);
        if (lesson is Lesson.Attack or Lesson.CastSkill)
            controls.StopHero();
    }

    private void Await(Lesson lesson)
    {
        // Where drags pass through the dimmed screen, so do stray clicks.
        if (lesson.IsDragged)
            ClosePanels();

        if (lesson.Shortcut is { } key && Stage.Input.Keyboard.WasPressed(key))
            tutorial.ClickThrough();
        else if (lesson == Lesson.Move && walk.MoveTo(HeroPlace))
        {
            HideTutorial();
            tipsObj.Show("向战场(箭头)方向移动");
        }
        else if (lesson == Lesson.MoveCamera && pan.MoveTo(scene.Camera.Focus))
        {
            HideTutorial();
            MoveOn(Pause);
        }
    }

    private void HideTutorial()
    {
        Highlighted = null;
        tutorial.HideTutorial();
        if (step == Lesson.DestroyTower)
            tipsObj.Show(step.Tip!);
    }

    private void OnTutorialNext()
    {
        Highlighted = null;
        if (step == Lesson.Purchase)
            MoveOn(ShortPause);
        else if (step == Lesson.Attack)
        {
            controls.OfferAutoAttack();
            MoveOn(AttackPause);
        }
        else if (IsAchieved())
            MoveOn(Pause);
    }

    private bool IsAchieved()
    {
        var progress = Session.Predicted!.Globals.NoviceGuidance;
        return step switch
        {
            Lesson.Move => progress.Move,
            Lesson.AutoAttack => true,
            Lesson.LearnSkill => progress.LearningSkill,
            Lesson.CastSkill => progress.KillMinionCount >= 2,
            Lesson.KillMinions => progress.KillMinionCount >= 4,
            Lesson.PurchaseAgain => progress.PurchaseEquipmentAgain,
            Lesson.DestroyTower => progress.DestroyTower,
            _ => false,
        };
    }

    private void OnNoviceGuidanceStep(EventNoviceGuidanceStep reached)
    {
        if (reached.Owner != Session.GetLocalPlayer())
            return;
        var lesson = (Lesson)reached.Step;
        if (lesson.IsTowerWarning)
            WarnOfTower(lesson);
        else if (!isTutorial && (lesson == step || lesson == step + 1))
            TakeUp(lesson);

        if (lesson == Lesson.DestroyBase)
        {
            skipTutorialObj.DrawAttention();
            this.Dispatch(EventTypeName.AI_DISABLE_TOGGLE, new BoolData(false));
        }
    }

    private void TakeUp(Lesson lesson)
    {
        // A first kill may come just before the attack's highlight, which is what brings out the switch.
        if (step == Lesson.Attack && lesson == Lesson.AutoAttack)
            controls.OfferAutoAttack();
        step = lesson;
        if (step == Lesson.MoveCamera)
            Schedule(ShortPause, ShowStep, cancelPending: false);
        else if (step == Lesson.PurchaseAgain)
            Schedule(GiftPause, ShowStep, cancelPending: false);
        else
            ShowStep();
    }

    private void WarnOfTower(Lesson warning)
    {
        tipsObj.Active = false;
        ClosePanels();
        Highlight(warning);
        Schedule(WarningSeconds, Resume);

        void Resume()
        {
            HideTutorial();
            ShowStep();
        }
    }

    private void OnMatchInfoOpened()
    {
        step = Lesson.DestroyTower;
        Schedule(Pause, HideStatisticsView);
    }

    /// <summary>Asks the player to close the board, or goes on when they already have.</summary>
    private void HideStatisticsView()
    {
        if (controls.statisticsView.Active)
            Highlight(Lesson.CloseMatchInfo);
        else
            ShowStep();
    }

    /// <summary>The player closed the board.</summary>
    /// <remarks>Escape closes it as its button does, past the pointer at that button, which then goes too.</remarks>
    private void OnCloseStatisticsViewEvent()
    {
        if (Highlighted == Lesson.CloseMatchInfo)
            HideTutorial();
        if (step == Lesson.DestroyTower)
            ShowStep();
    }

    /// <summary>What the guide closes itself is not the player closing the board.</summary>
    private void ClosePanels()
    {
        controls.ClosePanels();
        wasBoardOpen = false;
    }

    private void MoveOn(float pause)
    {
        step++;
        Schedule(pause, ShowStep);
    }

    /// <summary>A new call takes the place of those still waiting, unless it is asked to wait beside them.</summary>
    private void Schedule(float seconds, Action call, bool cancelPending = true)
    {
        if (cancelPending)
        {
            delayedCalls.ForEach(pending => pending.Cancel());
            delayedCalls.Clear();
        }
        Scheduled? scheduled = null;
        scheduled = After(
            seconds,
            () =>
            {
                delayedCalls.Remove(scheduled!);
                call();
            }
        );
        delayedCalls.Add(scheduled);
    }
}
