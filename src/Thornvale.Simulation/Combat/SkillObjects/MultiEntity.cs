namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>Makes a skill object fire further ones over time.</summary>
[SimRecord]
public partial struct MultiEntity
{
    /// <summary>The number of salvos of an <c>Omni</c> volley.</summary>
    public byte ProjectileCount;

    /// <summary>A shot's offset is turned into the fire direction.</summary>
    public bool IsDirectionOffset;

    /// <summary>Shots start at the volley's object instead of at the owner.</summary>
    public bool IsFixedPosition;

    public bool IsOrdinaryAttack;

    /// <summary>Shots fly straight left or right.</summary>
    public bool IsStraightAhead;

    public FrameList<MultiEntityData> Datas;
    public FrameList<AssetRef<EntityTemplate>> ProjectilePrototype;
    public SpreadType SpreadType;
    public EntityHandle Target;
    public Fixed CurIndex;
    public Fixed Interval;
    public Fixed StartInterval;

    /// <summary>Seconds to the next shot.</summary>
    public Fixed Time;

    public FixedVector2 Direction;

    public void Init(Frame frame, in ItemLaunch launch)
    {
        // pending
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        // pending
    }
}
