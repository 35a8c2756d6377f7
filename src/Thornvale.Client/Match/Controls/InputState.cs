namespace Thornvale.Client.Match.Controls;

/// <summary>What the player has asked for since the last tick. Directions are as seen on the screen.</summary>
public sealed class InputState
{
    public FixedVector2 inputUV { get; set; }

    /// <summary>The action released in this tick, and its aim in map units.</summary>
    public int skillId { get; set; } = ActionId.None;

    public FixedVector2 skillPos { get; set; }

    public int pressedSkillId { get; set; } = ActionId.None;

    public int cancelSkillId { get; set; } = ActionId.None;

    public int levelUpSkillId { get; set; } = ActionId.None;

    public bool isBackToCity { get; set; }

    public bool isRecovery { get; set; }

    public bool isAttackMinion { get; set; }

    public bool isAttackTowerBase { get; set; }

    /// <summary>The player index of the enemy whose portrait was tapped.</summary>
    public int portraitLockId { get; set; } = -1;

    public void ResetInput()
    {
        skillId = pressedSkillId = cancelSkillId = ActionId.None;
        (skillPos, portraitLockId) = (FixedVector2.Zero, -1);
    }

    public Input Pack(bool isMirrored)
    {
        var aim = skillId == ActionId.None ? FixedVector2.Zero : skillPos;
        return new Input
        {
            Direction = Input.ConvertDirectionSet(inputUV.FlippedIf(isMirrored)),
            curPressedSkillId = (byte)(pressedSkillId + 1),
            cancelSkillId = (byte)(cancelSkillId + 1),
            skillId = (byte)(skillId + 1),
            IsAttackMinion = Convert.ToByte(isAttackMinion),
            IsAttackTowerBase = Convert.ToByte(isAttackTowerBase),
            LockHeroId = (byte)(portraitLockId + 1),
            AbilityDirection = Input.ConvertDirectionSet(aim.FlippedIf(isMirrored)),
            AbilityDistance = FixedMath.Sqrt(aim.X * aim.X + aim.Y * aim.Y),
        };
    }

    /// <summary>Takes the recall, the recovery and the level-up that were asked for, if any was.</summary>
    public OptionSkillCommand? TakeOptionSkills()
    {
        if (!isBackToCity && !isRecovery && levelUpSkillId == ActionId.None)
            return null;
        var command = new OptionSkillCommand
        {
            BackToCity = isBackToCity,
            Recovery = isRecovery,
            LevelUpSkillId = levelUpSkillId + 1,
        };
        (isBackToCity, isRecovery, levelUpSkillId) = (false, false, ActionId.None);
        return command;
    }
}
