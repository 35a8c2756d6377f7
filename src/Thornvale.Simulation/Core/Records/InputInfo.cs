namespace Thornvale.Simulation.Core.Records;

/// <summary>A hero's learned skill levels and what its player wants attacked in this tick.</summary>
[SimRecord]
public partial struct InputInfo
{
    public int Skill1Level;
    public int Skill2Level;
    public int Skill3Level;
    public bool IsAttackMinion;
    public bool IsAttackTowerBase;

    /// <summary>The level of a skill or of its strengthened twin; null for any other ability.</summary>
    public readonly int? LevelOf(AbilityType type) =>
        type switch
        {
            AbilityType.Skill_1 or AbilityType.Skill_1_Strengthen => Skill1Level,
            AbilityType.Skill_2 or AbilityType.Skill_2_Strengthen => Skill2Level,
            AbilityType.Skill_3 or AbilityType.Skill_3_Strengthen => Skill3Level,
            _ => null,
        };
}
