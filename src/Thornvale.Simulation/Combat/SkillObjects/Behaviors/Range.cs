/*
 * Holds two bounds as plain data; nothing here orders or checks them.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>A closed interval.</summary>
[SimRecord]
public partial struct Range
{
    public Fixed MaxValue;
    public Fixed MinValue;
}
