namespace Thornvale.Client.Match.Controls;

/// <summary>A hero's level, counted from 1, with its three skill levels, and which skills may be raised.</summary>
public readonly record struct SkillLevels(int level, int skill1Level, int skill2Level, int skill3Level, int maxLevel)
{
    public const int UsualMaximum = 6;

    /// <summary>The alchemist has three equal skills, and no ultimate.</summary>
    public const int EvenMaximum = 5;

    private const string EvenHero = "哈尔";
    private const int LevelsPerUltimateLevel = 4;
    private const int UltimateMaximum = 3;

    public bool HasPoint => skill1Level + skill2Level + skill3Level < level;

    public int this[int skill] =>
        skill switch
        {
            0 => skill1Level,
            1 => skill2Level,
            _ => skill3Level,
        };

    public static int MaximumFor(string heroName) => heroName == EvenHero ? EvenMaximum : UsualMaximum;

    public static SkillLevels Of(in CharacterData hero, int maxLevel) =>
        new(
            hero.Level + 1,
            hero.InputInfo.Skill1Level,
            hero.InputInfo.Skill2Level,
            hero.InputInfo.Skill3Level,
            maxLevel
        );

    public bool IsUltimate(int skill) => skill == 2 && maxLevel != EvenMaximum;

    /// <summary>The highest level that a skill can ever reach.</summary>
    public int TopOf(int skill) => IsUltimate(skill) ? UltimateMaximum : maxLevel;

    public int GetCurMaxSkillLevel(int skill) =>
        Math.Min(IsUltimate(skill) ? level / LevelsPerUltimateLevel : (level + 1) / 2, TopOf(skill));

    public bool CanRaise(int skill) => HasPoint && this[skill] < GetCurMaxSkillLevel(skill);

    /// <summary>The third skill when it can be raised, otherwise one of the first two by chance.</summary>
    public int? AutoLevelUpSkill(Random random) =>
        (CanRaise(0), CanRaise(1), CanRaise(2)) switch
        {
            (_, _, true) => 2,
            (true, true, _) => random.Next(2),
            (true, _, _) => 0,
            (_, true, _) => 1,
            _ => null,
        };
}
