/*
 * Holds one expected damage figure for the attack and for each of three skills, and DamageOf looks
 * them up by ability type.
 */
namespace Thornvale.Simulation.Bots;

/// <summary>The damage that the bots expect of one hero's attack and skills.</summary>
public sealed record Hero
{
    public string Name { get; init; } = "";
    public Fixed DamageAttack { get; init; }
    public Fixed DamageSkill1 { get; init; }
    public Fixed DamageSkill2 { get; init; }
    public Fixed DamageSkill3 { get; init; }

    /// <summary>
    /// Any other type, such as Attack_Strengthen, gives zero rather than an error.
    /// </summary>
    public Fixed DamageOf(AbilityType type) =>
        type switch
        {
            AbilityType.Attack => DamageAttack,
            AbilityType.Skill_1 => DamageSkill1,
            AbilityType.Skill_2 => DamageSkill2,
            AbilityType.Skill_3 => DamageSkill3,
            _ => Fixed.Zero,
        };
}
