using Thornvale.Client.Match.Controls.Aiming;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls;

/// <summary>Writes what the buttons are pressed for into the input state. Only one of them is held at a time.</summary>
public sealed class ButtonPresses
{
    private readonly ControlPad pad;
    private readonly InputState state;
    private readonly SkillAim aim;
    private readonly KeyValueStore store;

    public ButtonPresses(ControlPad pad, InputState state, SkillAim aim, KeyValueStore store)
    {
        (this.pad, this.state, this.aim, this.store) = (pad, state, aim, store);
        foreach (var skill in pad.skillButtons)
        {
            WireAimed(skill);
            skill.onActivateSkill += _ => skill.Effects.ShowActivateEffect();
            skill.onCancelSkill += OnCancelSkill;
        }
        WireAimed(pad.runeButton);
        foreach (var attack in pad.AttackButtons)
        {
            attack.onPointerDown += _ => OnAttackPressed(attack);
            attack.onPointerUp += _ => OnAttackReleased();
        }
        foreach (var levelUp in pad.skillLevelUpButtons)
            levelUp.onActivateSkill += OnSkillLevelUpReleased;
        pad.backToCityButton.onActivateSkill += OnBackToCityActivate;
        pad.recoveryButton.onActivateSkill += OnRecoveryActivate;
    }

    /// <summary>The aim of the skill with this index was cancelled.</summary>
    public event Action<int>? onCancelSkill;

    /// <summary>Releases an action without an aim, which leaves the choice of a target to the simulation.</summary>
    public void Tap(int action)
    {
        state.skillId = action;
        if (action < ActionId.SkillCount)
            pad.skillButtons[action].Effects.ShowActivateEffect();
    }

    public void OnSkillLevelUpReleased(int skill)
    {
        state.levelUpSkillId = skill;
        if (!pad.skillLevelUpButtons[skill].Active)
            return;
        pad.skillLevelUpButtons[skill].PlayRelease();
        pad.skillButtons[skill].Effects.ShowLvlupEffect();
    }

    /// <summary>The rune is held and aimed just as a skill is.</summary>
    private void WireAimed(UniversalButton button)
    {
        button.onPointerDown += OnSkillButtonPressed;
        button.onActivateSkill += OnActivateSkill;
        button.onPointerUp += OnSkillButtonReleased;
        button.onDropped += OnSkillButtonReleased;
    }

    private void OnSkillButtonPressed(int action)
    {
        if (!store.IsEditingLayout)
            HoldOnly(action);
    }

    private void OnActivateSkill(int action) => (state.skillId, state.skillPos) = (action, aim.curSkillMakerPos);

    private void OnBackToCityActivate(int _) => state.isBackToCity = true;

    private void OnRecoveryActivate(int _) => state.isRecovery = true;

    private void HoldOnly(int action)
    {
        // A fault in letting go of another button must not cost the player the press just made.
        try
        {
            CancelAllBut(action);
        }
        catch (Exception exception)
        {
            Log.Error("OnPointerUp error:" + exception.Message);
        }
        state.pressedSkillId = aim.curPressedSkillId = action;
    }

    private void CancelAllBut(int action)
    {
        foreach (var skill in pad.skillButtons)
        {
            if (skill.btnIndex != action)
                skill.Cancel();
        }
        if (action != ActionId.Attack)
            pad.attackButton.Cancel();
        if (action != ActionId.Rune)
            pad.runeButton.Cancel();
    }

    private void OnSkillButtonReleased(int action)
    {
        pad.AimedButton(action).direction = Vector2.Zero;
        aim.End();
    }

    private void OnCancelSkill(int skill)
    {
        state.cancelSkillId = skill;
        onCancelSkill?.Invoke(skill);
    }

    private void OnAttackPressed(AttackButton button)
    {
        if (store.IsEditingLayout)
            return;
        HoldOnly(ActionId.Attack);
        state.isAttackTowerBase = button == pad.towerBaseAttackButton;
        state.isAttackMinion = button == pad.minionAttackButton;
        button.AttackPressed();
    }

    private void OnAttackReleased()
    {
        state.skillId = ActionId.Attack;

        // The two small attack buttons stay down when a skill is pressed, and must not end its aim.
        if (aim.curPressedSkillId == ActionId.Attack)
            aim.End();
    }
}
