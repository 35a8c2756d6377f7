/*
 * Builds the move stick and the buttons at fixed places and hands them out as properties, for
 * others to wire and update. The constructor makes every control first and adds them as children
 * at the end, since the canceller and the child lists are made from the finished buttons. The
 * arrays are ordered by index, and that index ties a button to its skill or its enemy.
 */
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls;

/// <summary>The sticks and buttons in their places. It knows nothing of what they do.</summary>
public sealed class ControlPad : Node
{
    private const float SmallButton = 78;
    private const float TinyButton = 57;

    /// <summary>
    /// One art shared by the small and tiny buttons, from the tower attack to the recall.
    /// </summary>
    private static readonly DiscArt Plain = new(Theme.Pine, Theme.Brass);

    public ControlPad(KeyValueStore store)
    {
        Anchor = Anchor.Fill;
        inputMove = AnalogStick.Shown(store, new Vector2(177, 171), 210).Named("MoveStick");
        inputMove.Anchor = new Anchor(Vector2.Zero, new Vector2(0.5f));
        inputMove.Margin = new Insets(0, 0, 360, 0);

        attackButton = new(store, new(-135, 132), 160, new DiscArt(Theme.Copper, Theme.Gold), "sword")
        {
            Name = "Attack",
        };
        attackButton.Add(KeyCap.Under("Space"));
        towerBaseAttackButton = new(store, new(-45, 246), TinyButton, Plain, "tower") { Name = "AttackTower" };
        minionAttackButton = new(store, new(-36, 39), TinyButton, Plain, "target") { Name = "AttackMinion" };
        // The index given to each button equals its place in the array, and the two must stay
        // equal: AimedButton looks up by place, HeroButtons by the button's own index.
        skillButtons =
        [
            new(store, 0, new(-318, 84), Theme.Teal, "Q"),
            new(store, 1, new(-295, 222), Theme.Shade, "W"),
            new(store, 2, new(-170, 303), Theme.Berry, "E"),
        ];
        // Each sits beside the skill of the same index, further left and higher: skill 0 is at
        // (-318, 84) and its level-up button at (-414, 170).
        skillLevelUpButtons =
        [
            new(store, 0, new(-414, 170)),
            new(store, 1, new(-384, 308)),
            new(store, 2, new(-240, 404)),
        ];
        // The centres lie 102 apart, which leaves 18 between discs of 84. The index is the enemy's
        // place in the session's list.
        portraits = [new(store, 0, new(-270, 504)), new(store, 1, new(-168, 504)), new(store, 2, new(-66, 504))];

        runeButton = new RuneButton(store, new(-453, 72), SmallButton, Plain);
        recoveryButton = new RecoveryButton(store, new(-555, 72), SmallButton, Plain);
        backToCityButton = new DiscButton(store, new(-657, 72), SmallButton, Plain) { Name = "BackToCity" };
        backToCityButton.Icon.Glyph = "recall";
        backToCityButton.Add(new ButtonCaption("回城"));
        autoToggle = new AutoAttackToggle(store, new(-756, 72));

        // Takes the very buttons whose drags it can cancel, so they must exist by now. A new aimed
        // button has to be listed here too.
        skillCancel = new SkillCanceller(store, [.. skillButtons, runeButton]) { Name = "SkillCancel" };
        skillCancel.PlaceDisc(Anchor.BottomRight, new(-168, 672), 132);

        Children.Add([inputMove, autoToggle, backToCityButton, recoveryButton, .. AttackButtons, .. portraits]);
        Children.Add([.. skillLevelUpButtons, runeButton, .. skillButtons, skillCancel]);
    }

    public AnalogStick inputMove { get; }

    public AttackButton attackButton { get; }

    public AttackButton towerBaseAttackButton { get; }

    public AttackButton minionAttackButton { get; }

    /// <summary>
    /// An action id other than the rune's is used directly as an index into this array, so a caller
    /// of AimedButton must pass the rune or a skill.
    /// </summary>
    public SkillButton[] skillButtons { get; }

    public LevelUpButton[] skillLevelUpButtons { get; }

    public PortraitButton[] portraits { get; }

    public RuneButton runeButton { get; }

    public RecoveryButton recoveryButton { get; }

    public DiscButton backToCityButton { get; }

    public AutoAttackToggle autoToggle { get; }

    public SkillCanceller skillCancel { get; }

    /// <summary>
    /// Builds a new array on each read, so changing the array does not change the pad.
    /// </summary>
    public AttackButton[] AttackButtons => [attackButton, towerBaseAttackButton, minionAttackButton];

    /// <summary>Hidden controls stay in their places and go on working.</summary>
    public void OnControllerToggle(bool isSeen) => Alpha = isSeen ? 1 : 0;

    /// <summary>The button of a skill or of the rune.</summary>
    public UniversalButton AimedButton(int action) => action == ActionId.Rune ? runeButton : skillButtons[action];
}
