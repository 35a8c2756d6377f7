namespace Thornvale.Simulation.Tests.Support;

/// <summary>
/// A match for one test. Every tick also runs on a copy of the frame, and now and then on one restored from bytes, so
/// any test fails when a rule keeps state outside the frame. Any logged error fails it too.
/// </summary>
public sealed class TestMatch
{
    private const int TicksBetweenRestores = 20;
    private const int SeatsInPlay = 6;

    private readonly TickInput _input = new();
    private readonly Input[] _held = new Input[Input.MAX_COUNT];
    private readonly List<ISimEvent> _events = [];
    private Frame _twin;
    private int _heroCount;

    private TestMatch(AssetDatabase assets, RuntimeConfig config, int players)
    {
        Frame = NewFrame(assets, config, players);
        _twin = NewFrame(assets, config, players);
        Frame.Context.Events.Delivered += _events.Add;
        Frame.Start();
    }

    public Frame Frame { get; }
    public ref _globals_ Globals => ref Frame.Globals;

    /// <summary>Switch it off for a long run, which then takes a fraction of the time.</summary>
    public bool ChecksRollback { get; set; } = true;

    /// <summary>A match at its very start, waiting for <see cref="Join"/>. Slot 0 is the local player.</summary>
    public static TestMatch InLobby(int players, RuntimeConfig? config = null, string assets = "") =>
        new(Fixtures.Load(assets), config ?? Fixtures.Config, players);

    /// <inheritdoc cref="InLobby(int, RuntimeConfig?, string)"/>
    public static TestMatch InLobby(int players, RuntimeConfig config, AssetDatabase assets) =>
        new(assets, config, players);

    /// <summary>A match that skipped the lobby: play is running, but there are no heroes until they are spawned.</summary>
    public static TestMatch InPlay(string assets = "", RuntimeConfig? config = null) =>
        InPlay(Fixtures.Load(assets), config ?? Fixtures.Config);

    /// <inheritdoc cref="InPlay(string, RuntimeConfig?)"/>
    public static TestMatch InPlay(AssetDatabase assets, RuntimeConfig config)
    {
        var match = new TestMatch(assets, config, SeatsInPlay);
        var frame = match.Frame;
        frame.DisableSystem<LobbySystem>();
        frame.EnableSystem<GameControlSystem>();
        frame.EnableSystem<NavigationSystem>();
        frame.EnableSystem<GameplaySystems>();
        frame.Globals.Status = GamePlayStatus.Game;
        frame.Globals.TowersTeam0 = frame.Globals.TowersTeam1 = frame.LanePaths.TowerCount;
        return match;
    }

    public ref T Get<T>(EntityHandle entity)
        where T : unmanaged, IComponent => ref Frame.Get<T>(entity);

    public ref CharacterData Unit(EntityHandle unit) => ref Get<CharacterData>(unit);

    public ref CharacterStats Stats(EntityHandle unit) => ref Unit(unit).BaseStats;

    public ref Fixed Health(EntityHandle unit) => ref Stats(unit).Health.Value;

    public ref FixedVector2 Position(EntityHandle entity) => ref Get<EntityPose>(entity).Position;

    public ref Ability Ability(EntityHandle unit, AbilityType type) => ref Get<Abilities>(unit).GetAbility(Frame, type);

    /// <summary>The entities that have a component, oldest first.</summary>
    public List<EntityHandle> All<T>()
        where T : unmanaged, IComponent
    {
        var entities = new List<EntityHandle>();
        foreach (var entity in Frame.Entities<T>())
            entities.Add(entity);
        return entities;
    }

    /// <summary>The events of one kind raised so far, inside a tick or by a direct call.</summary>
    public List<T> Events<T>()
        where T : ISimEvent
    {
        Frame.Context.Events.Dispatch();
        return [.. _events.OfType<T>()];
    }

    public void ClearEvents()
    {
        Frame.Context.Events.Dispatch();
        _events.Clear();
    }

    public EntityHandle Spawn(string template, int team, FixedVector2 position)
    {
        var entity = Frame.Create(Existing(template));
        Position(entity) = position;
        if (Frame.Has<CharacterData>(entity))
            Unit(entity).TeamID = team;
        return entity;
    }

    /// <summary>A hero with its three skills learned, in the next free player slot.</summary>
    public EntityHandle SpawnHero(int team, FixedVector2 position, string template = "hero")
    {
        var placeInTeam = All<PlayerData>().Count(other => Unit(other).TeamID == team);
        var hero = Spawn(template, team, position);
        ref var player = ref Get<PlayerData>(hero);
        (player.Player, player.Index) = (PlayerSlot.FromIndex(_heroCount++), placeInTeam);

        ref var unit = ref Unit(hero);
        unit.InputInfo = new InputInfo
        {
            Skill1Level = 1,
            Skill2Level = 1,
            Skill3Level = 1,
        };
        unit.LevelXP = unit.GetLevelXP(1);
        unit.Init(Frame, player.Player);
        Get<Abilities>(hero).MoveDirection = team == 0 ? 1 : -1;
        return hero;
    }

    /// <summary>Starts a skill object as an ability would.</summary>
    public EntityHandle Launch(string template, ItemLaunch launch) => Frame.Launch(Existing(template), launch);

    public EntityHandle Launch(string template, EntityHandle owner, EntityHandle target) =>
        Launch(template, new ItemLaunch(owner, target));

    /// <summary>The player's input in the next tick only.</summary>
    public TestMatch Press(int slot, Input input) => Queue(slot, _input[slot] with { Input = input.Write() });

    /// <summary>The player's input in every tick from now on.</summary>
    public TestMatch Hold(int slot, Input input)
    {
        _held[slot] = input;
        return Press(slot, input);
    }

    public TestMatch Send(int slot, SimCommand command) => Queue(slot, _input[slot] with { Command = command });

    public TestMatch Join(int slot, RuntimePlayer player) => Queue(slot, _input[slot] with { Data = player });

    /// <summary>The player's input flags in every tick from now on.</summary>
    public TestMatch Flag(int slot, InputFlags flags) => Queue(slot, _input[slot] with { Flags = flags });

    public void Step(int ticks = 1, bool verified = true)
    {
        for (var tick = 0; tick < ticks; tick++)
            Tick(verified);
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * Frame.TicksPerSecond));

    /// <returns>How many ticks it took.</returns>
    public int StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var ticks = 0;
        for (; !condition(); ticks++)
        {
            Assert.True(ticks < maxSeconds * Frame.TicksPerSecond, $"Still waiting after {maxSeconds} s.");
            Step();
        }
        return ticks;
    }

    private static Frame NewFrame(AssetDatabase assets, RuntimeConfig config, int players)
    {
        var context = new MatchContext(Fixtures.Game, assets, config, players) { ErrorLog = Assert.Fail };
        context.AddLocalPlayer(PlayerSlot.FromIndex(0));
        return new Frame(context);
    }

    private AssetRef<EntityTemplate> Existing(string template) =>
        Fixtures.Template(Frame.Assets.Get<EntityTemplate>(template).Path);

    private TestMatch Queue(int slot, PlayerTick tick)
    {
        _input[slot] = tick;
        return this;
    }

    private void Tick(bool verified)
    {
        if (ChecksRollback)
            StepTwin(verified);
        Frame.Step(_input, verified);
        if (ChecksRollback && Frame.Checksum() != _twin.Checksum())
            Assert.Fail($"Tick {Frame.Number} came out differently when simulated again: {FirstDifference()}");

        for (var slot = 0; slot < _held.Length; slot++)
            _input[slot] = new PlayerTick(_held[slot].Write(), _input[slot].Flags, Command: null, Data: null);
    }

    private void StepTwin(bool verified)
    {
        if (Frame.Number % TicksBetweenRestores == 1)
        {
            _twin = new Frame(_twin.Context);
            _twin.Restore(Frame.Serialize());
        }
        else
            _twin.CopyFrom(Frame);

        _twin.Step(_input, verified);
        _twin.Context.Events.Dispatch();
    }

    private (string, string) FirstDifference() =>
        Frame.Dump().Split('\n').Zip(_twin.Dump().Split('\n')).FirstOrDefault(lines => lines.First != lines.Second);
}
