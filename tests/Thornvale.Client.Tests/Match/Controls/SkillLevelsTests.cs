/*
 * Checks how far skills may be raised at a given hero level and which one is raised automatically.
 * It works on SkillLevels alone, without a stage or a match.
 */
using Thornvale.Client.Match.Controls;

namespace Thornvale.Client.Tests.Match.Controls;

public sealed class SkillLevelsTests
{
    [Theory]
    [InlineData("花木兰", 1, 1, 0)]
    [InlineData("花木兰", 2, 1, 0)]
    [InlineData("花木兰", 3, 2, 0)]
    [InlineData("花木兰", 4, 2, 1)]
    [InlineData("花木兰", 7, 4, 1)]
    [InlineData("花木兰", 8, 4, 2)]
    [InlineData("花木兰", 11, 6, 2)]
    [InlineData("花木兰", 16, 6, 3)]
    [InlineData("哈尔", 1, 1, 1)]
    [InlineData("哈尔", 15, 5, 5)]
    public void Skills_are_capped_by_the_level(string hero, int level, int firstTwo, int third)
    {
        var levels = new SkillLevels(level, 0, 0, 0, SkillLevels.MaximumFor(hero));
        Assert.Equal([firstTwo, firstTwo, third], Enumerable.Range(0, 3).Select(levels.GetCurMaxSkillLevel));
    }

    /// <summary>
    /// Level 4 with two points spent goes to the ultimate, index 2. Level 2 goes to index 1,
    /// because the first skill is at its cap of 1. At level 3 with three spent, nothing is left.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1, 0, 2)]
    [InlineData(2, 1, 0, 0, 1)]
    [InlineData(3, 2, 1, 0, null)]
    public void The_automatic_choice_prefers_the_ultimate_and_needs_a_point(
        int level,
        int a,
        int b,
        int c,
        int? skill
    ) => Assert.Equal(skill, new SkillLevels(level, a, b, c, 6).AutoLevelUpSkill(new Random(1)));
}
