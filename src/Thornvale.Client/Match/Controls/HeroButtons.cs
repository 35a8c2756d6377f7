/*
 * Carries the local hero's state from a frame to the pad. Init is called once the hero is known
 * and sets the icons and the highest skill level; Update then runs repeatedly and sets locks,
 * levels, cooldowns, rune and portraits afresh. Between updates, two events add what is not read
 * from the frame here: the full length of a cooldown, and the moment a rune is obtained.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Controls;

/// <summary>Keeps the buttons in step with the local hero: locks, levels, cooldowns, its rune and the enemies in view.</summary>
public sealed class HeroButtons
{
    private readonly ControlPad pad;
    private readonly MatchSession session;
    private int maxLevel = SkillLevels.UsualMaximum;

    public HeroButtons(ControlPad pad, MatchSession session)
    {
        (this.pad, this.session) = (pad, session);
        // Starting inactive means that a skill found ready at the first update counts as newly
        // ready and flashes.
        foreach (var button in pad.skillButtons)
            button.SetActiveState(false);

        var runeLoadSfx = FeedbackPlayer.OfSound(pad, "ui/controls/rune-load");
        session.Subscribe<EventChangesCD>(pad, SetCD);
        session.Subscribe<EventObtainRune>(
            pad,
            obtained =>
            {
                if (session.IsLocalPlayer(obtained.Owner))
                    runeLoadSfx.Play();
            }
        );
    }

    public bool isShowPortraitLock { get; set; } = true;

    public SkillLevels Levels { get; private set; }

    /// <summary>Puts the hero's icons and its enemies' portraits on the buttons.</summary>
    public void Init(Frame frame, EntityHandle hero)
    {
        maxLevel = SkillLevels.MaximumFor(frame.Get<PlayerData>(hero).HeroName.ToString());
        foreach (var button in pad.skillButtons)
            button.Icon.Glyph = HeroArt.Of(frame, hero).SkillIcon(button.btnIndex);
        // Zip stops at the shorter list, so with two enemies the third portrait keeps its default
        // picture.
        foreach (var (button, enemy) in pad.portraits.Zip(session.EnemyHeroes))
            button.Portrait.Glyph = HeroArt.Of(frame, enemy).Portrait;
    }

    public void Update(Frame frame, EntityHandle hero)
    {
        ref var unit = ref frame.Get<CharacterData>(hero);
        ref var abilities = ref frame.Get<Abilities>(hero);
        // Comes before both loops, which read the levels from this property.
        Levels = SkillLevels.Of(unit, maxLevel);
        // Two things lock the hero's skills at once: being in one of the controlled states, or an
        // ability that shuts out the others.
        var isLocked = IsControlled(unit.PlayerState) || abilities.IsDisableOtherAbility(frame);
        foreach (var button in pad.skillButtons)
        {
            var type = ActionId.AbilityOf(button.btnIndex);
            // A skill the hero lacks is passed over, and its button stays inactive as the
            // constructor left it.
            if (abilities.HasAbility(frame, type))
                ShowSkill(button, abilities.GetAbility(frame, type), isLocked);
        }
        foreach (var button in pad.skillLevelUpButtons)
        {
            // Hide is repeated on every update without a point, so the button goes at the first
            // update after its release has played out.
            if (Levels.HasPoint)
                button.Show(Levels.CanRaise(button.btnIndex), Levels.IsUltimate(button.btnIndex));
            else
                button.Hide();
        }
        pad.recoveryButton.UpdateCooldown(abilities.Recovery.TimeControl.Time);
        pad.runeButton.Show(unit.RuneData);
        ShowPortraits(frame, abilities, isShowPortraitLock && !unit.IsDead);
    }

    private static bool IsControlled(PlayerState state) =>
        state
            is PlayerState.Airborne
                or PlayerState.Stunned
                or PlayerState.Unmovable
                or PlayerState.Silenced
                or PlayerState.Disappear;

    private void SetCD(EventChangesCD changed)
    {
        // An ability without a skill button gives null here and is ignored, as are the cooldowns
        // of other players.
        if (ActionId.SkillOf(changed.Type) is { } skill && session.IsLocalPlayer(changed.Owner))
            pad.skillButtons[skill].Effects.SetCD(changed.CD);
    }

    private void ShowSkill(SkillButton button, in Ability ability, bool isHeroLocked)
    {
        var level = Levels[button.btnIndex];
        // An ability marked UnControlled escapes the hero's lock: a stunned hero can still have it
        // ready.
        var isLocked = isHeroLocked && !ability.UnControlled;
        // An unlearned skill counts as having no cooldown, so no countdown runs on it; the level
        // test in the next step keeps it from being ready.
        var cooldown = level > 0 ? ability.TimeControl.Time : Fixed.Zero;
        var isReady = level > 0 && cooldown <= 0 && !isLocked;
        // Must be asked before SetActiveState, while the button still holds the state of the last
        // update. Asked afterwards, the flash would never play.
        if (isReady && !button.isActive)
            button.Effects.ShowReadyEffect();
        button.SetActiveState(isReady);
        button.Effects.SetNonRelease(isLocked);
        button.Effects.SetLevel(level, maxLevel);
        button.Effects.UpdateCooldown(cooldown);
    }

    private void ShowPortraits(Frame frame, in Abilities abilities, bool areWanted)
    {
        var enemies = session.EnemyHeroes;
        foreach (var button in pad.portraits)
        {
            // There may be fewer enemies than portraits; the spare ones get None instead of an
            // index out of range.
            var enemy = enemies.Count > button.btnIndex ? enemies[button.btnIndex] : EntityHandle.None;
            // The order matters: the component is checked before Show reads health from it. An
            // enemy out of view loses its portrait even while it is the locked target.
            if (areWanted && frame.Has<CharacterData>(enemy) && frame.Resolve(abilities.TargetInView).Contains(enemy))
                button.Show(
                    frame.Get<CharacterData>(enemy).BaseStats.Health.Share.AsFloat,
                    abilities.LockTarget == enemy
                );
            else
                button.Active = false;
        }
    }
}
