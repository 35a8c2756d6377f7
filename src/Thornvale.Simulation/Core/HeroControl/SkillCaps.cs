namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>How high a hero may raise each of its skills for now.</summary>
public readonly record struct SkillCaps(int Skill1, int Skill2, int Skill3)
{
    private const int UsualMaxLevel = 6;
    private const int UltimateMaxLevel = 3;
    private const int LevelsPerUltimatePoint = 4;
    private const int LastCappedLevel = 11;

    // The alchemist has three equal skills instead of two and an ultimate.
    private const int EqualSkillsMaxLevel = 5;
    private static readonly FixedString64 HeroWithEqualSkills = "哈尔";

    public static SkillCaps Of(in CharacterData hero, in PlayerData player) =>
        GetCurMaxSkillLevel(hero.Level + 1, SkillMaxLevel(player.HeroName));

    public static int SkillMaxLevel(in FixedString64 heroName) =>
        heroName == HeroWithEqualSkills ? EqualSkillsMaxLevel : UsualMaxLevel;

    /// <param name="level">The hero's level as shown, counted from 1.</param>
    /// <param name="skillMaxLevel">See <see cref="SkillMaxLevel"/>.</param>
    public static SkillCaps GetCurMaxSkillLevel(int level, int skillMaxLevel)
    {
        var cap = Math.Min((level + 1) / 2, skillMaxLevel);
        if (skillMaxLevel == EqualSkillsMaxLevel)
            return new SkillCaps(cap, cap, cap);
        return level is >= 1 and <= LastCappedLevel
            ? new SkillCaps(cap, cap, level / LevelsPerUltimatePoint)
            : new SkillCaps(UsualMaxLevel, UsualMaxLevel, UltimateMaxLevel);
    }
}
