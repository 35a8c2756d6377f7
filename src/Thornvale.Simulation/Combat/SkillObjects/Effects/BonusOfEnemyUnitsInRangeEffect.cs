/*
 * Init records the damage of the item's first health effect, and Apply writes that value plus the
 * bonus for nearby enemies back into the same effect. Both reach it through FirstHealthEffect.
 * Init must come first, because Apply starts from InitValue and not from the current damage.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Raises the object's damage for each enemy around its owner.</summary>
[SimRecord]
public partial struct BonusOfEnemyUnitsInRangeEffect
{
    /// <summary>The frame of the last count.</summary>
    public Fixed ApplyFrame;

    public Fixed EnemyCount;

    /// <summary>The damage before the bonus.</summary>
    public Fixed InitValue;

    /// <summary>The share of the owner's physical attack added per enemy.</summary>
    public Fixed PhysicBonus;

    public Fixed Range;

    public void Init(Frame frame, in EffectOrigin origin, in ItemData item)
    {
        foreach (ref var effect in FirstHealthEffect(frame, item))
            InitValue =
                effect.Stats.Value + effect.Stats.AttributeBonus.Physical.Value * PhysicalAttack(frame, origin.Owner);
    }

    public void Apply(Frame frame, EntityHandle owner, EntityHandle itemEntity)
    {
        if (!frame.Has<CharacterData>(owner))
            return;
        // Further calls in the same frame reuse the count instead of searching the surroundings
        // again.
        if (ApplyFrame != frame.Number)
            (EnemyCount, ApplyFrame) = (CountEnemies(frame, owner), frame.Number);
        // Assigned, not added, so repeated hits do not pile up: an InitValue of -100, three
        // enemies, a bonus of -0.1 and an attack of 200 give -160 each time.
        foreach (ref var effect in FirstHealthEffect(frame, frame.Get<ItemData>(itemEntity)))
            effect.Stats.Value = InitValue + EnemyCount * PhysicBonus * PhysicalAttack(frame, owner);
    }

    /// <returns>That one effect, or nothing.</returns>
    private static Span<EffectData> FirstHealthEffect(Frame frame, in ItemData item)
    {
        var effects = frame.Resolve(item.Active).Span;
        for (var index = 0; index < effects.Length; index++)
        {
            // A slice of one element lets callers change the effect in place, and an empty one
            // makes their loops do nothing.
            if (effects[index].IsStats && effects[index].Stats.Type == StatsType.Health)
                return effects.Slice(index, 1);
        }
        return [];
    }

    private static Fixed PhysicalAttack(Frame frame, EntityHandle owner)
    {
        ref var stats = ref frame.Get<CharacterData>(owner).BaseStats;
        return stats.BaseDamage.ModifiedValue + stats.PhysicalDamage.ModifiedValue;
    }

    private readonly int CountEnemies(Frame frame, EntityHandle owner)
    {
        var count = 0;
        foreach (var hit in frame.BodiesAround(owner, Range))
        {
            if (frame.IsEnemyHeroOrMinion(frame.Get<CharacterData>(owner).TeamID, hit.Entity))
                count++;
        }
        return count;
    }
}
