/*
 * Adds a slice of bonus to the object's active stat and stun effects in each tick until MaxTime,
 * so a whole flight adds about DamageRange.MinValue, scaled by item level in Init, and
 * StunnedRange.MaxValue.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Makes the object's damage and stun grow as it flies.</summary>
[SimRecord]
public partial struct DistanceIncreasesDamageBehavior
{
    public Fixed MaxTime;
    public Fixed Timed;
    public Range DamageRange;
    public Range StunnedRange;

    public void Init(ref ItemData item) => DamageRange.MinValue *= item.ItemLevel;

    public void Update(Frame frame, ref ItemData item)
    {
        Timed += frame.DeltaTime;
        // With a MaxTime of 1 and ticks of 0.25, four ticks each add a quarter; the fifth adds
        // nothing.
        if (Timed > MaxTime)
            return;
        foreach (ref var effect in frame.Resolve(item.Active))
        {
            if (effect.IsStats)
                effect.Stats.Value += DamageRange.MinValue * frame.DeltaTime / MaxTime;
            else if (effect.IsStunned)
                effect.Stunned.StunnedTime += StunnedRange.MaxValue * frame.DeltaTime / MaxTime;
        }
    }
}
