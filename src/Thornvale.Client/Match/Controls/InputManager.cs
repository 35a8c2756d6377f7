/*
 * Puts together the controls of a match and runs them each frame. Input gathers in one InputState,
 * shared with the button presses and the auto attack, and also written here from the stick, the
 * aim and the portraits. The other way, the session's predicted frame goes through HeroButtons to
 * the pad. Init must name the hero before its buttons can follow it. Someone who is watching keeps
 * only the camera: the pad is switched off and no handlers are wired.
 */
using Thornvale.Client.Match.Cameras;
using Thornvale.Client.Match.Controls.Aiming;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Client.Match.Controls.Desktop;
using Thornvale.Client.Match.Controls.Widgets;
using static Thornvale.Client.Foundation.Events.EventTypeName;

namespace Thornvale.Client.Match.Controls;

/// <summary>The controls of a match, put together: they fill the input state and show the local hero's abilities.</summary>
public sealed class InputManager : Node
{
    /// <summary>The squared push beyond which the move stick moves the hero.</summary>
    private const float MoveThreshold = 0.02f;

    private readonly MatchSession session;
    private readonly GameManager game;
    private readonly AutoAttack autoAttack;
    private readonly HeroButtons buttons;
    /// <summary>
    /// Set by Init. The hero's part of Update is skipped until a predicted frame holds abilities
    /// for this entity.
    /// </summary>
    private EntityHandle entity;

    public InputManager(MatchSession session, GameManager game, TopDownCameraController camera, WorldView world)
    {
        (this.session, this.game, Anchor) = (session, game, Anchor.Fill);
        var store = session.Services.Store;
        CameraSticks = Add(new CameraSticks(session, camera));
        Pad = Add(new ControlPad(store));
        Aim = new SkillAim(world.Add(new Indicator()), session);
        // Shares the one State object with the auto attack below. State can be passed here because
        // its initialiser runs before the constructor's body.
        Presses = new ButtonPresses(Pad, State, Aim, store);
        buttons = new HeroButtons(Pad, session);
        Desktop = new DesktopControls(Pad, Presses, Aim, world);
        autoAttack = new AutoAttack(State, session.Services.Random);

        // The pad is built even for a watcher, because Update still reads its stick and other
        // objects hold on to it; it is only made inactive.
        if (session.IsWatching)
            Pad.Active = false;
        else
            WireForPlay();
    }

    public InputState State { get; } = new();

    public ControlPad Pad { get; }

    public CameraSticks CameraSticks { get; }

    public ButtonPresses Presses { get; }

    public SkillAim Aim { get; }

    public DesktopControls Desktop { get; }

    /// <summary>Binds the controls to a hero and the node that shows it.</summary>
    public void Init(Frame frame, EntityHandle hero, WorldNode view)
    {
        (entity, Aim.playerTransform) = (hero, view);
        // A watcher's aim still gets the hero's node, but the icons are left alone.
        if (!session.IsWatching)
            buttons.Init(frame, hero);
    }

    /// <summary>Runs down the ring of a timed skill; 0 clears it.</summary>
    public void ShowSkillDuration(int skill, float seconds) => Pad.skillButtons[skill].Effects.SetDuration(seconds);

    /// <summary>Spends a skill point, if there is one, on a skill of the game's choosing.</summary>
    public void AutoLevelUpSkill()
    {
        // Chooses by the levels of the last hero update. If no skill is chosen, a request already
        // in the state stays as it is.
        if (buttons.Levels.AutoLevelUpSkill(session.Services.Random) is { } skill)
            State.levelUpSkillId = skill;
    }

    protected override void Update(float deltaTime)
    {
        // Runs first because the arrow keys push the stick with a virtual finger, and the stick is
        // read further down in the same frame.
        if (!session.IsWatching)
            Desktop.Update(Stage.Input, deltaTime);
        // Fills the slot only when it is empty, so that a press already noted is not overwritten.
        if (State.pressedSkillId == ActionId.None)
            State.pressedSkillId = Aim.curPressedSkillId;
        var stick = Pad.inputMove;
        // The threshold is compared with the squared length, so it stands for a push of about
        // 0.14: a push of 0.1 gives 0.01 and is dropped, one of 0.2 gives 0.04 and moves the hero.
        var isPushed = stick.isFingerDown && stick.direction.LengthSquared() > MoveThreshold;
        State.inputUV = isPushed ? stick.direction.ToFixed() : FixedVector2.Zero;

        // While the layout is edited the stick and keys are still read above, but the camera and
        // the hero's buttons stand still.
        if (session.Services.Store.IsEditingLayout)
            return;
        // Outside the test for watching, since a watcher pans the camera too.
        CameraSticks.Pan();
        if (!session.IsWatching && session.Predicted is { } frame && frame.Has<Abilities>(entity))
            UpdateHero(frame, deltaTime);
    }

    protected override void OnDestroy() => Desktop.LiftFingers(Stage.Input.Pointers);

    private void UpdateHero(Frame frame, float deltaTime)
    {
        // Attacks by itself only while the game is in progress, whereas the buttons below are kept
        // up to date in any status.
        if (game.isAutoAttack && session.Status == GamePlayStatus.Game)
            autoAttack.Update(frame, entity, deltaTime, session.IsMirrored);
        buttons.Update(frame, entity);
        // Only an aimed action has a button whose drag can be read; for the rest, AimedButton
        // would be given an id it cannot look up, so the direction is zero.
        Aim.Update(
            ActionId.IsAimed(Aim.curPressedSkillId) ? Pad.AimedButton(Aim.curPressedSkillId).direction : default
        );
    }

    private void WireForPlay()
    {
        Pad.towerBaseAttackButton.Add(new PushTowerButtonHighlight(session, Pad.towerBaseAttackButton.Width));
        Add(new AbilityInfo(session, Pad.skillButtons));
        foreach (var portrait in Pad.portraits)
            portrait.onActivateSkill += OnPortraitClick;
        // The handler is attached only afterwards, so the toggle's present value is handed over
        // here by a direct call.
        OnAutoAttack(Pad.autoToggle.IsOn);
        Pad.autoToggle.Changed += OnAutoAttack;
        // Brings both buttons in line with the stored setting at the start; later changes come
        // through the event below.
        ShowLastHitTowerPushBtns(game.isShowLastHitTowerPushBtn);

        this.Listen<BoolData>(CONTROLLER_TOGGLE, shown => Pad.OnControllerToggle(shown.value));
        this.Listen<BoolData>(CONTROLLER_TOGGLE_FX, shown => Pad.OnControllerToggle(shown.value));
        // The setting arrives as a number: exactly 1 means on, and any other value means off.
        this.Listen<FloatData>(CHANGE_PORTRAIT_LOCK, to => buttons.isShowPortraitLock = to.value == 1);
        this.Listen<FloatData>(CHANGE_ATTACK_INDICATOR, to => Aim.isShowAttackIndicator = to.value == 1);
        this.Listen<FloatData>(CHANGE_ANALOG_MODE, to => SetAnalogMode(to.value));
        this.Listen<FloatData>(CHANGE_DRAG_FIELD_SENSITIVITY, to => CameraSticks.dragFieldSensitivity = to.value);
        this.Listen<BoolData>(LAST_HIT_TOWER_PUSH_KEY, shown => ShowLastHitTowerPushBtns(shown.value));
        this.Listen<BoolData>(SHOW_AUTO_ATTACK, shown => Pad.autoToggle.Active = shown.value);
        this.Listen<BoolData>(AUTO_PURCHASE_EQUIPMENT, on => game.isAutoPurchaseEquipment = on.value);
    }

    private void OnAutoAttack(bool isOn) => game.isAutoAttack = isOn;

    /// <summary>
    /// Makes a tap on a portrait an ordinary attack on that hero. The minion and tower flags are
    /// cleared so that an earlier press does not steer it elsewhere.
    /// </summary>
    private void OnPortraitClick(int index)
    {
        (State.skillId, State.isAttackMinion, State.isAttackTowerBase) = (ActionId.Attack, false, false);
        // An index past the end gives a default handle instead of an exception. Without player
        // data for the enemy the lock keeps its former value, though the attack is still
        // requested.
        var enemy = session.EnemyHeroes.ElementAtOrDefault(index);
        if (session.Predicted is { } frame && frame.Has<PlayerData>(enemy))
            State.portraitLockId = frame.Get<PlayerData>(enemy).Player.Index;
    }

    private void SetAnalogMode(float mode)
    {
        // Only the exact values 0, 1 and 2 are cast; 1.5 or 3 leaves the mode as it was.
        if (mode is 0 or 1 or 2)
            Pad.inputMove.analogMode = (AnalogMode)(int)mode;
    }

    /// <summary>
    /// One chained assignment keeps the setting and the two buttons at the same value.
    /// </summary>
    private void ShowLastHitTowerPushBtns(bool areShown) =>
        game.isShowLastHitTowerPushBtn = Pad.towerBaseAttackButton.Active = Pad.minionAttackButton.Active = areShown;
}
