namespace Thornvale.Simulation.Combat.Casting;

/// <summary>The families of ability slots.</summary>
public static class AbilityTypeExtensions
{
    extension(AbilityType type)
    {
        /// <summary>The basic attack or its twin.</summary>
        public bool IsAttack => type is AbilityType.Attack or AbilityType.Attack_Strengthen;

        public bool IsTwin => type is >= AbilityType.Attack_Strengthen and <= AbilityType.Skill_3_Strengthen;
    }
}
