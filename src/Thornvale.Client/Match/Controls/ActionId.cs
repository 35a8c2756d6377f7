namespace Thornvale.Client.Match.Controls;

/// <summary>The codes of what a button does; 0 to 2 are the skills.</summary>
public static class ActionId
{
    public const int None = -1;
    public const int SkillCount = 3;
    public const int Attack = 3;
    public const int Rune = 4;

    public static bool IsAimed(int action) => action is (>= 0 and < SkillCount) or Rune;

    public static AbilityType AbilityOf(int skill) => AbilityType.Skill_1 + skill;

    /// <summary>Counts the skills from 0, each with its twin; null for other abilities.</summary>
    public static int? SkillOf(AbilityType type) =>
        type switch
        {
            AbilityType.Skill_1 or AbilityType.Skill_1_Strengthen => 0,
            AbilityType.Skill_2 or AbilityType.Skill_2_Strengthen => 1,
            AbilityType.Skill_3 or AbilityType.Skill_3_Strengthen => 2,
            _ => null,
        };
}
