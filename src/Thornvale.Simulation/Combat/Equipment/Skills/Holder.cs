namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>The hero whose equipment skills are running, with the things that they ask about it.</summary>
internal readonly ref struct Holder
{
    private const int RangedReach = 5;
    private const int DisengagedSeconds = 7;

    public readonly Frame Frame;
    public readonly EntityHandle Hero;
    public readonly ref CharacterData Unit;
    public readonly ref Inventory Inventory;

    public Holder(Frame frame, EntityHandle hero, ref CharacterData unit, ref Inventory inventory)
    {
        (Frame, Hero) = (frame, hero);
        Unit = ref unit;
        Inventory = ref inventory;
    }

    public ref CharacterStats Stats => ref Unit.BaseStats;
    public int Level => Unit.Level;
    public Fixed Health => Stats.Health.Value;
    public Fixed MaxHealth => Stats.Health.MaxValue;

    public ref readonly DamageInfo HitDealt => ref Inventory.CauseDamage;
    public ref readonly DamageInfo HitTaken => ref Inventory.SufferDamage;
    public EntityHandle Victim => HitDealt.Target;
    public EntityHandle Attacker => HitTaken.Target;

    public bool DealtOrdinaryHit => HitDealt is { IsEnabled: true, IsOrdinaryAttack: true };
    public bool DealtSkillHit => HitDealt is { IsEnabled: true, IsOrdinaryAttack: false };
    public bool TookPhysicalHit => HitTaken is { IsEnabled: true, DamageType: DamageType.Physical };

    public bool HasVictim => Frame.Has<CharacterData>(Victim);

    /// <summary>To be read only when <see cref="HasVictim"/>.</summary>
    public ref readonly CharacterData VictimUnit => ref Frame.Get<CharacterData>(Victim);

    public bool IsVictimHero => HasVictim && VictimUnit.IsHero;

    /// <summary>It has neither hit nor been hit for a while.</summary>
    public bool IsDisengageBattle => Math.Max(Unit.AttackingFrame, Unit.InjuredFrame) < FrameBefore(DisengagedSeconds);

    /// <summary>It is ranged rather than melee.</summary>
    public bool IsRemoteHero
    {
        get
        {
            if (!Frame.HasAbility(Hero, AbilityType.Attack))
                return false;

            ref readonly var aim = ref Frame.Get<Abilities>(Hero).GetAbility(Frame, AbilityType.Attack).Data;
            return (aim.IsSkillShot && aim.AsSkillShot.AttackRange >= RangedReach)
                || (aim.IsRangeSkill && aim.AsRangeSkill.SkillRange >= RangedReach);
        }
    }

    /// <summary>The frame number of so many seconds ago.</summary>
    public Fixed FrameBefore(int seconds) => Frame.Number - Frame.TicksIn(seconds);

    /// <summary>The damage taken lately, as a positive number, of one kind or of all.</summary>
    public Fixed DamageTaken(int seconds, DamageType? kind = null)
    {
        var since = FrameBefore(seconds);
        var damage = Fixed.Zero;
        foreach (ref readonly var hit in Frame.Resolve(Inventory.SufferDamages).Span)
        {
            if (hit.FrameNumber > since && (kind is null || hit.DamageType == kind))
                damage -= hit.Amount;
        }
        return damage;
    }

    public QueryHits Around(int radius) => Frame.BodiesAround(Hero, radius);

    public bool IsEnemy(EntityHandle other) =>
        Frame.IsLive<CharacterData>(other) && Frame.Get<CharacterData>(other).TeamID != Unit.TeamID;
}
