namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Passes the damage that the owner takes on to the enemies around it.</summary>
[SimRecord]
public partial struct RefractiveDamageEffect
{
    public bool IsFxApplied;
    public AssetRef<EntityTemplate> FxProjectilePrototype;
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Owner;
    public Fixed AddPerLevel;

    /// <summary>The frame in which the visual last showed.</summary>
    public Fixed ApplyTime;

    public Fixed Attenuation;

    /// <summary>The distance beyond which the damage weakens.</summary>
    public Fixed AttenuationRange;

    public Fixed Range;

    /// <summary>The share that is passed on.</summary>
    public Fixed Value;

    public void Init(Frame frame, in EffectOrigin origin)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle owner)
    {
        // pending
    }
}
