namespace Thornvale.Simulation.Combat.Units;

/// <summary>A fighting unit: a hero, a minion, a tower, a base or a neutral creature.</summary>
[SimComponent, HashSeed(1061)]
public partial struct CharacterData
{
    public HeroType HeroType;

    /// <summary>The frame of the last hit on <c>AttackingTarget</c>.</summary>
    public int AttackingFrame;

    public int AttackingHeroFrame;

    /// <summary>Kills in a row when positive, deaths in a row when negative.</summary>
    public int ContinuousKillingOrContinuousDeath;

    public int InjuredFrame;

    /// <summary>0 to 14, shown as 1 to 15.</summary>
    public int Level;

    /// <summary>A building's successive shots at <c>TagTarget</c>, each harder than the last.</summary>
    public int TagCount;

    public int TeamID;
    public MinionType MinionType;
    public PlayerState PlayerState;
    public bool InTheGrass;

    /// <summary>The hero is recalling.</summary>
    public bool IsBackToCity;

    /// <summary>The practice switch that frees skills of their cooldown.</summary>
    public bool IsCooling;

    /// <summary>The last hit taken was critical.</summary>
    public bool IsCriticalHit;

    /// <summary>The next fatal hit is absorbed.</summary>
    public bool IsImmuneFatalHurt;

    public bool IsInvincible;

    /// <summary>An ability that breaks free of control has just fired.</summary>
    public bool IsReleaseControl;

    public bool IsSecondForm;

    /// <summary>Set for the one tick in which the views must not interpolate.</summary>
    public bool IsTeleport;

    /// <summary>It has been damaged since the hero control last looked.</summary>
    public bool IsUnderAttack;

    /// <summary>A fatal hit was absorbed, and the skill that did it has yet to cool down.</summary>
    public bool ResetFamousKnifeCD;

    /// <summary>Cleared to ask for one tick of <c>IsTeleport</c>.</summary>
    public bool ResetTeleport;

    public bool TeamBase;

    /// <summary>The heroes that have hit this one, for assists.</summary>
    public FrameList<AttackedHeroInfo> AttackedHeroInfos;

    /// <summary>Skill objects of which one appears where the unit dies.</summary>
    public FrameList<AssetRef<EntityTemplate>> DroppablePrototypes;

    public FrameList<MarkInfo> MarkInfos;

    /// <summary>The frames in which it took a heavy hit.</summary>
    public FrameList<int> SufferDamages;

    public UnitType Type;

    /// <summary>The template that the unit was made from.</summary>
    public AssetRef<EntityTemplate> AssetRefPrototype;

    public EntityHandle AttackingHeroTarget;
    public EntityHandle AttackingTarget;
    public EntityHandle RecoveryEntity;
    public EntityHandle StormProjectile;
    public EntityHandle TagTarget;

    /// <summary>The game time before which a bot does not act.</summary>
    public Fixed AiStartMoveTime;

    public Fixed BackToCityTime;
    public Fixed Coins;

    /// <summary>While dead: seconds until a hero respawns or a minion is removed.</summary>
    public Fixed Cooldown;

    /// <summary>The multiplier of the last critical hit taken.</summary>
    public Fixed CriticalHitEffect;

    /// <summary>Seconds without input.</summary>
    public Fixed HangUpCheckTime;

    public Fixed InvincibleTime;

    /// <summary>The experience that the next level needs.</summary>
    public Fixed LevelXP;

    public Fixed MinSpeed;

    /// <summary>The last damage taken, waiting to be passed on to nearby enemies.</summary>
    public Fixed RefractiveDamage;

    /// <summary>The fractional speed change gathered in this tick.</summary>
    public Fixed SpeedBonus;

    /// <summary>Seconds left of <c>PlayerState</c>.</summary>
    public Fixed StateTime;

    /// <summary>Seconds until a bot votes to surrender.</summary>
    public Fixed SurrenderTime;

    /// <summary>Seconds spent dead.</summary>
    public Fixed TimeSinceCooldown;

    public Fixed TotalCoins;
    public Fixed XP;

    /// <summary>Seconds since the last trickle of experience and coins.</summary>
    public Fixed XPGainedTime;

    public InviolabilityBuff InviolabilityBuff;
    public InvisibleData Invisible;
    public RuneData RuneData;
    public UniqueEquipSkill BingXin;
    public UniqueEquipSkill ColdIron;
    public InputInfo InputInfo;
    public AdditionalDamageData AdditionalDamage;
    public MinionHistoryMovement MinionHistoryMovement;
    public PlayerStateTime PlayerStateTime;
    public LevelUpStats LevelUpStats;
    public AirborneData Airborne;
    public CharacterStats BaseStats;

    public const int NoTeam = -1;

    public readonly bool IsDead => BaseStats.Health.ModifiedValue <= 0;
    public readonly bool IsHero => Type == UnitType.Hero;

    public readonly bool IsBuilding => Type is UnitType.Tower or UnitType.Base;

    /// <summary>Knocked up or stunned.</summary>
    public readonly bool IsHeld => PlayerState is PlayerState.Airborne or PlayerState.Stunned;

    /// <summary>Held, or rooted to the spot.</summary>
    public readonly bool IsImmobile => IsHeld || PlayerState == PlayerState.Unmovable;

    public readonly int OpposingTeam => TeamID == 0 ? 1 : 0;

    public void ForceTeleport() => ResetTeleport = false;

    /// <summary>Gives a new hero its start values.</summary>
    public void Init(Frame frame, PlayerSlot player) => HeroStartValues.Apply(frame, player, ref this);

    public void Update(Frame frame, EntityHandle self) => UnitTick.Run(frame, self, ref this);

    /// <summary>Puts the hero at its spawn point with full health.</summary>
    public void SpawnHero(Frame frame, EntityHandle self) => HeroLife.SpawnHero(frame, self, ref this);

    public void AddXPAndCoin(Frame frame, EntityHandle self, Fixed experience, Fixed coins)
    {
        Coins += coins;
        TotalCoins += coins;
        Levelling.AddXP(frame, self, ref this, experience);
    }

    /// <summary>The experience that this unit needs to reach a level from the one below.</summary>
    public readonly Fixed GetLevelXP(int level) => Levelling.GetLevelXP(this, level);

    /// <summary>Counts a kill (+1) or a death (-1); either ends a streak of the other.</summary>
    public void SetContinuousKillingOrContinuousDeath(int delta)
    {
        if (ContinuousKillingOrContinuousDeath * delta < 0)
            ContinuousKillingOrContinuousDeath = 0;
        ContinuousKillingOrContinuousDeath += delta;
    }
}
