namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>The families of marks; a trigger sets off only its own.</summary>
public enum MarkType
{
    Mulan,
    Enchantress,
}
