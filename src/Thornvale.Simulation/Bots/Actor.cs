namespace Thornvale.Simulation.Bots;

/// <summary>A unit as the bots look at it: one of themselves, or anyone around them.</summary>
public readonly ref struct Actor(Frame frame, EntityHandle entity)
{
    /// <summary>How far a bot looks.</summary>
    public const int Sight = 14;

    public readonly ref CharacterData Data = ref frame.Get<CharacterData>(entity);

    public Frame Frame => frame;
    public EntityHandle Entity => entity;
    public FixedVector2 Position => frame.PositionOf(entity);
    public int Team => Data.TeamID;

    public ref readonly StatsData Health => ref Data.BaseStats.Health;
    public bool IsAlive => !Data.IsDead;
    public bool CanAct => IsAlive && !Data.IsHeld;

    /// <summary>Alive and visible.</summary>
    public bool IsSeen => IsAlive && !Data.Invisible.IsInvisible;
    public bool IsLivingMinion => Data.Type == UnitType.Minion && IsAlive;
    public bool IsHumanControlled => Has<PlayerData>() && !Player.AITakeover;

    /// <summary>Mages and marksmen dash and blink to keep their distance, not to close it.</summary>
    public bool KeepsDistance => Data.HeroType is HeroType.Mage or HeroType.Marksman;

    public ref Abilities Abilities => ref frame.Get<Abilities>(entity);
    public ref PlayerData Player => ref frame.Get<PlayerData>(entity);
    public ref AiConfig Config => ref frame.Get<AiConfig>(entity);
    public ref Input Input => ref Config.Input;

    public FixedVector2 SpawnPoint => frame.LanePaths.GetHeroSpawnPoint(Team, Player.Index.AsInt);

    /// <summary>The team's foremost building that still stands.</summary>
    public FixedVector2 TowerPoint => frame.LanePaths.GetTowerPoint(Team, frame.Globals.TowersOf(Team));

    public static bool IsUnit(Frame frame, EntityHandle entity) =>
        frame.IsLive<CharacterData>(entity) && frame.Has<EntityPose>(entity);

    public bool Has<T>()
        where T : unmanaged, IComponent => frame.Has<T>(entity);

    public bool HasAbility(AbilityType type) => frame.HasAbility(entity, type);

    public ref readonly Ability AbilityOf(AbilityType type) => ref Abilities.GetAbility(frame, type);

    public bool IsReady(AbilityType type) => HasAbility(type) && AbilityOf(type).TimeControl.Enabled;

    /// <summary>False for a skill that has no level yet, and for its twin.</summary>
    public bool HasLearned(AbilityType type) => Data.InputInfo.LevelOf(type) is null or > 0;

    /// <summary>How far the ability reaches; 0 when the unit lacks it.</summary>
    public Fixed RangeOf(AbilityType type) => HasAbility(type) ? AbilityOf(type).RangeForBots : Fixed.Zero;

    /// <summary>How far a building shoots.</summary>
    public Fixed AutoAttackRange =>
        HasAbility(AbilityType.Attack) && AbilityOf(AbilityType.Attack).Data.IsAutoAbility
            ? AbilityOf(AbilityType.Attack).Data.AsAutoAbility.Range
            : Fixed.Zero;

    public bool IsDownTo(Fixed shareOfHealth) => Health.ModifiedValue <= Health.MaxValue * shareOfHealth;

    public Fixed DistanceTo(in Actor other) => FixedVector2.Distance(Position, other.Position);

    public bool SeesEnemy(in Actor other) => other.Team != Team && other.IsSeen;

    public bool SeesEnemyHero(in Actor other) => other.Data.IsHero && SeesEnemy(other);

    public bool IsEnemyBuilding(in Actor other) => other.Data.IsBuilding && other.Team != Team && other.IsAlive;

    /// <summary>The units whose bodies reach into a circle around this one, itself included.</summary>
    public NearbyUnits Around(Fixed radius) => new(frame, frame.BodiesAround(entity, radius));

    public NearbyUnits InRangeOf(RuneType rune) =>
        Around(frame.Assets.Find(frame.RuntimeConfig.RuneConfig)?.GetRuntInfo(frame, rune)?.Range ?? Fixed.Zero);
}
