namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>The volley of a skill object; empty when it fires none.</summary>
[SimUnion, HashSeed(1021)]
public partial struct EntityCount
{
    public partial ref MultiEntity multiEntity { get; }

    public void Init(Frame frame, in ItemLaunch launch)
    {
        if (IsMultiEntity)
            multiEntity.Init(frame, launch);
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        if (IsMultiEntity)
            multiEntity.Update(frame, itemEntity, ref item);
    }
}
