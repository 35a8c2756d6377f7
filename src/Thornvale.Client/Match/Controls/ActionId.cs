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
}
