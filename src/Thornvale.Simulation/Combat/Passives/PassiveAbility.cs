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

    public void Update(Frame frame, EntityHandle owner)
    {
        if (!frame.Has<CharacterData>(owner) || !frame.Has<EntityPose>(owner))
            return;
        if (!Initialized && Passive.IsTidePower)
            Passive.TidePower.Time = Passive.TidePower.Cooldown;
        Initialized = true;

        ref var unit = ref frame.Get<CharacterData>(owner);
        if (unit.IsDead && !Passive.IsBurning && !Passive.IsBodyOfHolyLight)
        {
            LoneHeroMarks.RemoveAll(frame, frame.Resolve(MarkEntities));
            return;
        }
        Passive.Update(frame, owner, ref unit, ref this);
        SufferDamage.IsEnabled = false;
        frame.Resolve(CauseDamages).Clear();
        InviolabilityPassive.ForgetOldMarks(frame, frame.Resolve(InviolabilityTargetInfos));
    }

    /// <summary>Ends what the passive keeps up only while its hero lives.</summary>
    public void OnOwnerKilled(Frame frame)
    {
        if (Passive.IsTidePower)
            Passive.TidePower.Restart();
        else if (Passive.IsPolarIce)
            frame.Destroy(Passive.PolarIce.Projectile);
    }

    /// <summary>Moves the counters and timers that follow the hero's attacks and skills.</summary>
    public void OnAbilityFired(Frame frame, AbilityType type, int level)
    {
        switch (type)
        {
            case AbilityType.Attack when Passive.IsFirePouredOut:
                Passive.FirePouredOut.AttackNumber += 1;
                break;
            case AbilityType.Attack when Passive.IsDoubleStrike:
                Passive.DoubleStrike.AttackNumber += 1;
                break;
            case AbilityType.Attack_Strengthen when Passive.IsTidePower:
                Passive.TidePower.OnStrengthenedAttack(frame, level);
                break;
            case AbilityType.Attack_Strengthen when Passive.IsDoubleStrike:
                frame.Destroy(Passive.DoubleStrike.Projectile);
                break;
            case AbilityType.Skill_3 when Passive.IsWindward:
                Passive.Windward.IsRefreshImmediately = true;
                break;
        }
    }
}
