namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Drags one unit along with the object and strikes it when it arrives.</summary>
[SimRecord]
public partial struct ChainEffect
{
    public bool IsApply;
    public bool IsEnd;
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Target;
    public Fixed MinDistance;

    /// <summary>Where the owner stood at the catch.</summary>
    public FixedVector2 OwnerPos;

    public void Update(Frame frame, EntityHandle itemEntity, in ItemData item)
    {
        // pending
    }

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        // pending
    }
}
