/*
 * Casts an area skill with a reach of 5 and an area 4 wide, then reads the landing point from the
 * spawned token.
 */
namespace Thornvale.Simulation.Tests.Combat.Casting;

public class RangeSkillTests
{
    private const string NeedsTarget = """ "IsCancelIfNoTarget": true """;
    private const string NeedsHero = """ "IsCancelIfSkillRangeNoHero": true """;

    /// <summary>
    /// An aim of 0 counts as none. A hero at 6.5 is beyond the reach but within 5 + 2, so the plain
    /// skill lands at 5, while the one that needs a hero lands on 6.5 itself. A null means that no
    /// token may appear.
    /// </summary>
    [Theory]
    [InlineData("", "dummy 2", -3, -3.0)]
    [InlineData("", "dummy 2, hero 6.5", 0, 5.0)]
    [InlineData("", "dummy 2, dummy -6 100", 0, 2.0)]
    [InlineData(""" "IsSortTargetAllInView": true """, "dummy 2, dummy -6 100", 0, -5.0)]
    [InlineData("", "", 0, 0.0)]
    [InlineData(NeedsTarget, "tower 3, dummy 8", 0, null)]
    [InlineData(NeedsTarget, "", 4, 4.0)]
    [InlineData(NeedsHero, "dummy 2", 0, null)]
    [InlineData(NeedsHero, "hero 6.5", 0, 6.5)]
    [InlineData(NeedsHero, "hero 1 100, hero 4", 3, 4.0)]
    [InlineData(NeedsHero, "hero 1", 4, null)]
    public void An_area_skill_lands_on_its_aim_or_a_target_or_is_dropped(
        string targeting,
        string enemies,
        int aim,
        double? expected
    )
    {
        var scene = new CastingScene(CastingScene.AreaSkill(targeting));
        scene.PlaceEnemies(enemies);

        scene.Cast(AbilityType.Skill_1, At(aim, 0));

        if (expected is { } x)
            AssertNear(x, 0, scene.OnlyObject().SkillPosition);
        else
            Assert.Empty(scene.Objects());
    }

    [Fact]
    public void A_friendly_skill_previews_the_weakest_ally_within_its_reach()
    {
        var scene = new CastingScene(CastingScene.AreaSkill(""" "IsSameTeam": true, "IsSortTargetAllInView": true """));
        scene.Place("hero", 2, health: 100);
        scene.Place("hero", -6, team: 0, health: 500);
        scene.Match.Step();

        // Reads the preview without casting. The weaker hero at 2 is an enemy and is passed over;
        // the ally at -6 is cut back to the reach of 5.
        AssertNear(-5, 0, scene.Skill1.GetTargetPos(scene.Frame, scene.Hero, scene.Abilities));
    }
}
