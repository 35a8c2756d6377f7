/*
 * Raises a Strike event for the target on every application, or only on the first, whatever the
 * target, when IsTriggerOnlyOnce is set.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Makes a unit's picture reel.</summary>
[SimRecord]
public partial struct StrikeEffect
{
    public bool Applied;
    public bool IsTriggerOnlyOnce;
    public StrikeEffectType Type;

    public void Apply(Frame frame, EntityHandle target)
    {
        if (IsTriggerOnlyOnce && Applied)
            return;
        Applied = true;
        frame.Events.Strike(target, Type);
    }
}
