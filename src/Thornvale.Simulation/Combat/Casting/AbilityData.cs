/*
 * Holds one of three ways of aiming and passes requests and input on to whichever is set. Skill
 * shots and range skills carry an Enabled flag that marks a request; automatic targeting has none
 * here, so IsRequested is false for it and SetEnabled does nothing.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>How an ability chooses where to fire.</summary>
[SimUnion, HashSeed(983)]
public partial struct AbilityData
{
    public partial ref AutoAbility AutoAbility { get; }
    public partial ref SkillShot SkillShot { get; }
    public partial ref RangeSkill RangeSkill { get; }

    public readonly bool IsRequested => IsSkillShot ? AsSkillShot.Enabled : IsRangeSkill && AsRangeSkill.Enabled;

    /// <summary>Makes or withdraws the request to fire. Automatic targeting needs none.</summary>
    public void SetEnabled(bool value)
    {
        if (IsSkillShot)
            SkillShot.Enabled = value;
        else if (IsRangeSkill)
            RangeSkill.Enabled = value;
    }

    public void SetInputData(
        Frame frame,
        FixedVector2 direction,
        EntityHandle target,
        int teamID,
        FixedVector2 abilityPosition
    )
    {
        // Each kind takes only the input it uses: automatic targeting ignores direction and
        // position, and a range skill ignores the target. If none is set, the input is dropped.
        switch (Field)
        {
            case Member.AutoAbility:
                AutoAbility.SetInputData(frame, target, teamID);
                break;
            case Member.SkillShot:
                SkillShot.SetInputData(direction, target, abilityPosition);
                break;
            case Member.RangeSkill:
                RangeSkill.SetInputData(direction, abilityPosition);
                break;
        }
    }
}
