/*
 * Resets a cooldown with fixed settings and compares the resulting time.
 */
namespace Thornvale.Simulation.Tests.Combat.Casting;

public class CooldownBehaviorTests
{
    /// <summary>
    /// A level 3 skill waits 10 - 1 * (3 - 1) = 8, times 1 - 0.4 gives 4.8. An attack divides
    /// instead, 10 / 1.25 = 8, and a divisor of zero gives 0. Warmup ignores levels.
    /// </summary>
    [Theory]
    [InlineData(false, AbilityType.Skill_2, 0.4, 4.8)]
    [InlineData(false, AbilityType.Skill_2_Strengthen, 0, 8)]
    [InlineData(false, AbilityType.Attack, 0.25, 8)]
    [InlineData(false, AbilityType.Attack, -1, 0)]
    [InlineData(false, AbilityType.None, 0.5, 5)]
    [InlineData(true, AbilityType.Skill_2, 0.5, 1)]
    public void The_wait_depends_on_the_kind_of_ability(bool warmup, AbilityType type, double reduction, double seconds)
    {
        var cooldown = new CooldownBehavior
        {
            Cooldown = 10,
            AddPerLevel = -1,
            Warmup = 2,
        };
        var owner = new CharacterData { InputInfo = { Skill2Level = 3 } };
        cooldown.Reset(warmup, Fx(reduction), type, owner);
        AssertNear(seconds, cooldown.Time);
    }
}
