namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>Leaves segments behind the object; a hook also draws them back in.</summary>
[SimRecord]
public partial struct TrailBehavior
{
    /// <summary>It has touched something.</summary>
    public bool IsApply;

    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed Interval;
    public Fixed IntervalPerAdd;
    public Fixed MinInterval;
    public Fixed StartInterval;

    /// <summary>Seconds to the next segment.</summary>
    public Fixed Timed;

    public FixedVector2 Direction;
    public Chain Chain;
    public FadeOut FadeOut;
    public TakeBack TakeBack;

    public void Init(Frame frame, EntityHandle itemEntity, ref ItemData item, in ItemLaunch launch)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        // pending
    }
}
