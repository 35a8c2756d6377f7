/*
 * Covers immunities to kinds of damage and exemptions from slows that a skill grants while it is
 * being cast. Casting builds a hero whose first skill carries the named protection and starts it;
 * the tests then hit that hero from no attacker.
 */
namespace Thornvale.Simulation.Tests.Combat.Damage;

/// <summary>What reaches a hero in the committed part of a skill that protects it.</summary>
public class ProtectedCastTests
{
    /// <summary>
    /// One hit of each kind is sent. The two that are not stopped take 100 each, leaving 800, and
    /// the stopped one must raise the sole immunity event.
    /// </summary>
    [Theory]
    [InlineData("IsTrueDamageImmunity", DamageType.None)]
    [InlineData("IsPhysicsImmunity", DamageType.Physical)]
    [InlineData("IsMagicImmunity", DamageType.Magic)]
    public void An_immunity_stops_its_own_kind_of_damage_and_says_so(string protection, DamageType stopped)
    {
        var (match, hero) = Casting(protection);

        foreach (var kind in new[] { DamageType.None, DamageType.Physical, DamageType.Magic })
            match.Hit(EntityHandle.None, hero, Hits.Harm(100, kind));

        Assert.Equal(800, match.Health(hero));
        Assert.Equal(stopped, Assert.Single(match.Events<EventChangesHealth>(), hit => hit.IsImmunity).DamageType);
    }

    /// <summary>
    /// From a speed of 4, a refused slow leaves 4 and an accepted one gives 3. The magic exemption
    /// covers hits without an attack carrier and the physical one covers attacks. A gain of speed
    /// is let through, giving 5.
    /// </summary>
    [Theory]
    [InlineData("IsMagicExemptionControl", false, -1, 4)]
    [InlineData("IsMagicExemptionControl", true, -1, 3)]
    [InlineData("IsMagicExemptionControl", false, 1, 5)]
    [InlineData("IsPhysicsExemptionControl", false, -1, 3)]
    [InlineData("IsPhysicsExemptionControl", true, -1, 4)]
    public void An_exemption_refuses_the_slows_of_either_skills_or_attacks(
        string protection,
        bool isAttack,
        int change,
        int speed
    )
    {
        var (match, hero) = Casting(protection);
        var effect = new StatsEffect { Type = StatsType.Speed, Value = change };

        match.Hit(EntityHandle.None, hero, effect, isAttack ? Hits.Attack : null);

        Assert.Equal(speed, match.Stats(hero).Speed.ModifiedValue);
    }

    private static (TestMatch Match, EntityHandle Hero) Casting(string protection)
    {
        // The protection is spliced in as a property name, so it must match a skill field exactly.
        var match = TestMatch.InPlay(
            $$"""
            "caster": { "$base": "hero", "Abilities": { "Abilitys": [
              { "$base": "heroAttack" },
              { "$base": "skill", "Type": "Skill_1", "AnimationTime": 1, "MinAnimationTime": 1, "{{protection}}": true } ] } }
            """
        );
        var hero = match.SpawnHero(team: 0, At(0, 5), "caster");
        // A tenth of a second is well inside the one-second minimum animation, so the protection
        // is active when the caller's hits arrive.
        match.Press(0, new Input { skillId = 1 }).Run(0.1);
        return (match, hero);
    }
}
