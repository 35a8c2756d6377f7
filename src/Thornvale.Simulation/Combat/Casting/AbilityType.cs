namespace Thornvale.Simulation.Combat.Casting;

/// <summary>The slots of a unit's abilities. A strengthened twin stands in for its base ability.</summary>
public enum AbilityType
{
    None,
    Attack,
    Skill_1,
    Skill_2,
    Skill_3,
    Attack_Strengthen,
    Skill_1_Strengthen,
    Skill_2_Strengthen,
    Skill_3_Strengthen,
    Killing,
    Move,
    Assist,
}
