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
        // pending
    }

    public void Apply(Frame frame, EntityHandle owner, EntityHandle itemEntity)
    {
        // pending
    }
}
