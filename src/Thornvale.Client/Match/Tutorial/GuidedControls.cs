using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Client.Match.Hud.Minimap;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Signals;

namespace Thornvale.Client.Match.Tutorial;

/// <summary>The match's controls as the tutorial sees them: what it keeps back, and an unseen stand-in for each to frame.</summary>
/// <remarks>A stand-in is always there, whereas the control under it may vanish while its highlight waits.</remarks>
public sealed class GuidedControls : Node
{
    private const float WindowMargin = 42;

    /// <summary>The statistics button's margin: the signals lie just under it, and a wider rim would run through them.</summary>
    private const float CornerMargin = 24;
    private const float HeroWindow = 360;
    private const float CameraWindow = 480;

    // Right of the hero and low enough that its rim keeps off the skip button and the signals above.
    private static readonly Vector2 CameraPlace = new(420, 140);

    /// <summary>How far ahead of the hero's window the lane is kept in sight, where the enemy minions come from.</summary>
    private const float LaneAhead = 420;

    /// <summary>A little above the middle of the screen, which puts the welcome under the hero.</summary>
    private static readonly Vector3 HeroMiddle = new(0, 2.5f, 0);

    private readonly GameScene scene;
    private readonly Shop.Shop shop;
    private readonly BigMap bigMap;
    private readonly SignalView signals;
    private readonly Node hero;
    private readonly Node skills;
    private readonly Node actions;
    private readonly Node laneAhead;
    private readonly List<(Node StandIn, Node Control, Func<Node?>? Beside, float MaskScale, float Margin)> standIns =
    [];
    private readonly List<(Node Button, float Alpha)> keptBack = [];
    private readonly List<(Node Mark, Func<Node?> Source)> marks = [];

    public GuidedControls(GameScene scene)
    {
        (this.scene, Anchor, Interactive) = (scene, Anchor.Fill, false);
        (shop, statisticsView) = (scene.Find<Shop.Shop>()!, scene.Find<StatisticsView>()!);
        (bigMap, signals) = (scene.Find<BigMap>()!, scene.Find<SignalView>()!);
        hero = Add(new Node { Name = "GuideHero", Size = new Vector2(HeroWindow) });
        skills = Add(new Node { Name = "GuideSkills", Interactive = false });
        actions = Add(new Node { Name = "GuideActions", Interactive = false });
        laneAhead = Add(new Node { Name = "GuideLaneAhead", Size = new Vector2(LaneAhead, HeroWindow) });
        Add(
            new Node { Name = "GuideCamera", Size = new Vector2(CameraWindow) }.At(
                Anchor.Centre,
                CameraPlace.X,
                CameraPlace.Y
            )
        );

        StandIn(
            "GuidePurchase",
            Lesson.Purchase,
            shop.mainViewShopItem1,
            shop.Purchase,
            () => shop.mainViewShopItem1.Price
        );
        StandIn("GuideMove", Lesson.Move, Pad.inputMove.dpadInner, null);
        StandIn("GuideAttack", Lesson.Attack, Pad.attackButton, OnStepAttack, () => KeyOf(Pad.attackButton));
        StandIn("GuideAutoAttack", Lesson.AutoAttack, Pad.autoToggle, () => Pad.autoToggle.IsOn = true, AutoCaption);
        var levelUp = Pad.skillLevelUpButtons[0];
        StandIn("GuideLevelUp", Lesson.LearnSkill, levelUp, OnStepSkillLevelUp, () => KeyOf(levelUp));
        StandIn(
            "GuideSkill",
            Lesson.CastSkill,
            Pad.skillButtons[0],
            OnStepReleaseSkill,
            () => KeyOf(Pad.skillButtons[0])
        );
        // What the words of a step speak of beside its button: the item's name and gifts and the price to pay, and the
        // key or word that works it.
        Mark("GuidePurchasePrice", () => shop.mainViewShopItem1.Price);
        Mark("GuidePurchaseDetail", () => shop.mainViewShopItem1.Detail);
        Mark("GuideAttackKey", () => KeyOf(Pad.attackButton));
        Mark("GuideAutoCaption", AutoCaption);
        Mark("GuideLevelUpKey", () => KeyOf(Pad.skillLevelUpButtons[0]));
        Mark("GuideSkillKey", () => KeyOf(Pad.skillButtons[0]));
        var openStatistics = scene.Find<Node>("OpenStatistics")!;
        StandIn(
            "GuideStatistics",
            Lesson.ViewMatchInfo,
            openStatistics,
            OnNoviceGuidanceStepViewMatchInfo,
            margin: CornerMargin
        );
    }

    public event Action? MatchInfoOpened;

    public StatisticsView statisticsView { get; }

    private ControlPad Pad => scene.Input.Pad;

    public void KeepBack()
    {
        Pad.autoToggle.Active = false;
        scene.Find<Node>("gameSettingBtn")!.Active = false;
        foreach (var surrenderBtn in scene.Descendants().OfType<SurrenderButton>())
            surrenderBtn.Interactable = false;

        // The level-up buttons switch themselves on and off, so all of these are made clear instead.
        foreach (var button in (Node[])[.. Pad.AttackButtons, .. Pad.skillButtons, .. Pad.skillLevelUpButtons])
        {
            keptBack.Add((button, button.Alpha));
            (button.Alpha, button.Interactive) = (0, false);
        }
    }

    public void ShowAttackAndSkills()
    {
        foreach (var (button, alpha) in keptBack)
            (button.Alpha, button.Interactive) = (alpha, true);
        keptBack.Clear();
    }

    public void OfferAutoAttack() => (Pad.autoToggle.Active, Pad.autoToggle.IsOn) = (true, false);

    public void StopHero() => Pad.inputMove.Cancel();

    /// <summary>An open panel would cover the control that is framed.</summary>
    public void ClosePanels()
    {
        shop.content.Active = statisticsView.Active = bigMap.Active = false;
        signals.CloseMessages();
    }

    public void AllowKeys(bool moving, bool actions)
    {
        scene.Input.Desktop.AllowsMoving = moving;
        scene.Input.Desktop.AllowsActions = actions && keptBack.Count == 0;
    }

    protected override void LateUpdate(float deltaTime)
    {
        if (scene.Camera.Target is { } view)
        {
            hero.Position = ToLocal(scene.World.WorldToCanvas(view.WorldPosition + HeroMiddle));
            // The enemy's side lies to the right, as the camera lesson's drag shows.
            laneAhead.Position = hero.Position + new Vector2((HeroWindow + LaneAhead) / 2, 0);
        }
        // The whole cluster of buttons, which a step about one of them leaves in sight.
        Around(skills, [.. Pad.AttackButtons, .. Pad.skillButtons, .. Pad.skillLevelUpButtons]);
        // The buttons a player may want at any moment, to go home or heal, which no card lies over.
        Around(actions, [Pad.backToCityButton, Pad.recoveryButton, Pad.runeButton]);
        foreach (var (mark, source) in marks)
        {
            var shown = source() is { ActiveInTree: true } node ? node : null;
            mark.Active = shown is not null;
            if (shown is not null)
                (mark.Position, mark.Size) = (ToLocal(shown.CanvasRect.Centre), shown.CanvasRect.Size);
        }
        // A stand-in takes in what goes with its control, as the price under a suggestion, so the window holds both.
        foreach (var (standIn, control, beside, maskScale, margin) in standIns)
        {
            var framed = control.CanvasRect;
            if (beside?.Invoke() is { ActiveInTree: true } with)
                framed = Rect.Between(
                    Vector2.Min(framed.Min, with.CanvasRect.Min),
                    Vector2.Max(framed.Max, with.CanvasRect.Max)
                );
            standIn.Position = ToLocal(framed.Centre);
            standIn.Size = new Vector2(MathF.Round(Math.Max(framed.Width, framed.Height) + margin) / maskScale);
        }
    }

    private void Around(Node cluster, Node[] members)
    {
        var rects = members.Where(button => button.ActiveInTree).Select(button => button.CanvasRect).ToList();
        if (rects.Count == 0)
            return;
        var min = rects.Aggregate(Vector2.PositiveInfinity, (low, rect) => Vector2.Min(low, rect.Min));
        var max = rects.Aggregate(Vector2.NegativeInfinity, (high, rect) => Vector2.Max(high, rect.Max));
        (cluster.Position, cluster.Size) = (ToLocal((min + max) / 2), max - min);
    }

    private static KeyCap? KeyOf(Node button) => button.Descendants().OfType<KeyCap>().FirstOrDefault();

    private ButtonCaption? AutoCaption() => Pad.autoToggle.Descendants().OfType<ButtonCaption>().FirstOrDefault();

    private void Mark(string name, Func<Node?> source) =>
        marks.Add(
            (
                Add(
                    new Node
                    {
                        Name = name,
                        Interactive = false,
                        Active = false,
                    }
                ),
                source
            )
        );

    private void StandIn(
        string name,
        Lesson lesson,
        Node control,
        Action? press,
        Func<Node?>? beside = null,
        float margin = WindowMargin
    ) => standIns.Add((Add(new Pressable { Name = name, Clicked = press }), control, beside, lesson.MaskScale, margin));

    private void OnStepAttack() => scene.Input.Presses.Tap(ActionId.Attack);

    private void OnStepSkillLevelUp() => scene.Input.Presses.OnSkillLevelUpReleased(0);

    private void OnStepReleaseSkill() => scene.Input.Presses.Tap(0);

    private void OnNoviceGuidanceStepViewMatchInfo()
    {
        statisticsView.OnChangeActive();
        MatchInfoOpened?.Invoke();
    }
}
