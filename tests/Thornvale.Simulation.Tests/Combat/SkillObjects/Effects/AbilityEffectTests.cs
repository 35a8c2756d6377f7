/*
 * Checks effects that act on a unit's abilities or its form: cooldown resets, early ends of skill
 * objects, strengthening, triggered dashes and a change of form. Each case builds an ObjectScene
 * around one effect, prepares the hero, and then launches the object, mostly through Strike, which
 * already runs one tick. Preparation has to come before the launch, because the effect reads the
 * abilities during the ticks that follow. Results are read from released casts, existing entities,
 * ability fields or events.
 */
using static Thornvale.Simulation.Combat.Casting.AbilityType;
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Effects;

public class AbilityEffectTests
{
    [Fact]
    public void A_reset_makes_only_its_own_skill_ready_again()
    {
        var scene = new ObjectScene(Once, """{ "RESETCD": { "Type": "Skill_2" } }""");
        scene.Cast(Skill_1);
        scene.Cast(Skill_2);

        scene.Strike(scene.Hero);
        scene.Match.Step(2);
        // Both skills are cast again, but just Skill_2 shows up twice in the released list:
        // Skill_1 is still cooling down.
        scene.Cast(Skill_1);
        scene.Cast(Skill_2);

        Assert.Equal([Skill_1, Skill_2, Skill_2], scene.Released);
    }

    [Fact]
    public void The_object_of_a_skill_can_be_ended_early()
    {
        var scene = new ObjectScene(Once, """{ "APPLYTIMEDDESTROY": { "Type": "Skill_1" } }""");
        scene.Skill1.DontWait = scene.Skill2.DontWait = false;
        scene.Cast(Skill_1);
        scene.Cast(Skill_2);
        // The handles are taken before the strike, so the check below asks about these very
        // objects.
        var (first, second) = (scene.Skill1.CurrentProjectile, scene.Skill2.CurrentProjectile);

        scene.Strike(scene.Hero);
        scene.Match.Step();

        Assert.Equal((false, true), (scene.Frame.Exists(first), scene.Frame.Exists(second)));
    }

    /// <summary>
    /// The flag travels as lower-case text because it is pasted into JSON, where the "True" that a
    /// bool formats to would be invalid.
    /// </summary>
    [Theory]
    [InlineData(Attack, Attack_Strengthen, "false")]
    [InlineData(Skill_1, Skill_1_Strengthen, "true")]
    [InlineData(Skill_2, Skill_2_Strengthen, "false")]
    [InlineData(Skill_3, Skill_3_Strengthen, "true")]
    public void Strengthening_swaps_an_ability_for_its_twin(AbilityType type, AbilityType twin, string manyTimes)
    {
        var scene = new ObjectScene(
            """{ "APPLYONTOUCH": { "Conditions": "SameTeam" } }""",
            $$"""{ "STRENGTHENABILITY": { "Type": "{{type}}", "IsManyTimesStrengtheningAbility": {{manyTimes}} } }"""
        );
        scene
            .Frame.Resolve(scene.Abilities.Abilitys)
            .Add(scene.Skill1 with { Type = twin, OriginalType = type, IsApplyStrengtheningAbility = true });
        scene.Ability(type).StrengthenAbilityType = twin;
        scene.Strike(scene.Hero);
        Assert.Equal(bool.Parse(manyTimes), scene.Ability(twin).IsManyTimesStrengtheningAbility);

        scene.Cast(twin, At(1, 0));

        Assert.Equal([twin], scene.Released);
    }

    /// <summary>
    /// The object lies at (3, 4), a distance of 5 from the hero, so a speed of 10 takes 0.5
    /// seconds. A speed of 0 must give a time of 0, with the offset unchanged.
    /// </summary>
    [Theory]
    [InlineData(10, 0.5)]
    [InlineData(0, 0)]
    public void A_triggered_dash_is_aimed_at_the_object(int speed, double seconds)
    {
        var scene = new ObjectScene(Once, $$"""{ "TRIGGERABILITY": { "Type": "Skill_1", "MoveSpeed": {{speed}} } }""");
        scene.Launch(new ItemLaunch(scene.Hero, scene.Hero) { Position = At(3, 4) });

        scene.Match.Step();

        AssertNear(3, 4, scene.Skill1.Drift.Direction * scene.Skill1.Drift.Distance);
        AssertNear(seconds, scene.Skill1.Drift.Timed);
        AssertNear(seconds, Assert.Single(scene.Match.Events<EventAbilityTriggered>()).AnimationTime);
    }

    [Theory]
    [InlineData("true")]
    [InlineData("false")]
    public void A_change_of_form_acts_on_the_owner(string isSecondForm)
    {
        var scene = new ObjectScene(Once, $$"""{ "SECONDFORM": { "IsSecondForm": {{isSecondForm}} } }""");
        // Starting from the opposite form keeps the test from passing when the effect does
        // nothing.
        scene.Unit.IsSecondForm = !bool.Parse(isSecondForm);

        scene.Strike(scene.Place("dummy", 3));

        Assert.Equal(bool.Parse(isSecondForm), scene.Unit.IsSecondForm);
    }
}
