namespace Thornvale.Simulation.Combat.Passives;

/// <summary>A hero's passive, with the hits that it answers.</summary>
[SimComponent, HashSeed(1153)]
public partial struct PassiveAbility
{
    public bool Initialized;

    /// <summary>The hits dealt since the last update.</summary>
    public FrameList<DamageInfo> CauseDamages;

    public FrameList<InviolabilityTargetInfo> InviolabilityTargetInfos;

    /// <summary>The mark object on each lone enemy hero.</summary>
    public FrameDictionary<EntityHandle, EntityHandle> MarkEntities;

    /// <summary>The last hit taken in this tick.</summary>
    public DamageInfo SufferDamage;

    public PassiveAbilityData Passive;

    /// <summary>Ends what the passive keeps up only while its hero lives.</summary>
    public void OnOwnerKilled(Frame frame)
    {
        // pending
    }
}
