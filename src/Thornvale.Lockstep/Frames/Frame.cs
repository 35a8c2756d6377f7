using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Frames;

/// <summary>
/// The whole state of a match at one tick, and everything that rules may do to it. A game adds its own members by
/// extension.
/// </summary>
public sealed class Frame
{
    public const int TicksPerSecond = 60;

    private const int DefaultListCapacity = 8;

    private readonly PlayerTick[] _ticks = new PlayerTick[PlayerSlot.MaxCount];
    private readonly OrderedDictionary<Type, object> _workspaces = [];
    private readonly PlayerRecords _playerRecords;
    private readonly TemplateMaterializer _materializer;
    private readonly RecordCloner _cloner;
    private readonly RecordReleaser _releaser;

    public Frame(MatchContext context)
    {
        Context = context;
        Table = new EntityTable(Heap, context.Game.Components);
        _playerRecords = new PlayerRecords(this);
        _materializer = new TemplateMaterializer(this);
        _cloner = new RecordCloner(Heap, Heap);
        _releaser = new RecordReleaser(Heap);
        Random = new SimRandom(context.Config.Seed);
    }

    public MatchContext Context { get; }

    public AssetDatabase Assets => Context.Assets;

    public SimConfig Config => Context.Config;

    public MatchMap Map => Context.Map;

    public int PlayerCount => Context.PlayerCount;

    public Fixed DeltaTime => Fixed.FromRaw(Fixed.One.Raw / TicksPerSecond);

    /// <summary>How many ticks have been simulated.</summary>
    public int Number => State.Number;

    /// <summary>Whether the latest tick ran on every player's real input, and so will never be rolled back.</summary>
    public bool IsVerified { get; private set; } = true;

    public ref SimRandom Random => ref State.RandomState;

    public FrameEvents Events => new(this);

    public FrameSignals Signals => new(this);

    public PhysicsQueries Physics => new(this);

    /// <summary>How many bytes a copy of this frame moves.</summary>
    public int UsedBytes => Heap.UsedBytes;

    /// <summary>For tools: it allocates, which the filters do not.</summary>
    public IEnumerable<EntityHandle> AllEntities => Table.All();

    internal FrameHeap Heap { get; } = new();

    internal EntityTable Table { get; }

    internal ref FrameState State => ref Singleton<FrameState>();

    /// <summary>Creates the map's entities while every system is still on to see them, then initialises the systems.</summary>
    public void Start()
    {
        Signals.OnMapLoaded();
        Context.Schedule.Initialise(this);
        Commit();
    }

    /// <summary>Simulates the next tick.</summary>
    public void Step(TickInput input, bool verified = true)
    {
        IsVerified = verified;
        State.Number++;
        Receive(input);
        Context.Schedule.Update(this);
        Commit();
        if (verified)
            Context.Events.Settle(Number);
    }

    public void CopyFrom(Frame other)
    {
        Heap.CopyFrom(other.Heap);
        other._ticks.CopyTo(_ticks, 0);
        IsVerified = other.IsVerified;
    }

    public EntityHandle Create() => Table.Create();

    /// <summary>Creates an entity with all of the template's components, then runs their added-handlers.</summary>
    /// <returns>The entity, or none when the reference names no template.</returns>
    public EntityHandle Create(AssetRef<EntityTemplate> template) =>
        Assets.Find(template) is { } found ? _materializer.Create(found) : EntityHandle.None;

    /// <summary>Ends the entity's existence at once. Its components stay usable until the end of the tick.</summary>
    /// <returns>False when it did not exist.</returns>
    public bool Destroy(EntityHandle entity) => Table.Destroy(entity);

    public bool Exists(EntityHandle entity) => Table.Exists(entity);

    public bool Has<T>(EntityHandle entity)
        where T : unmanaged, IComponent => Table.OffsetOf(entity, T.TypeId) != 0;

    /// <exception cref="InvalidOperationException">The entity is gone or lacks the component.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Get<T>(EntityHandle entity)
        where T : unmanaged, IComponent
    {
        var offset = Table.OffsetOf(entity, T.TypeId);
        if (offset == 0)
            ThrowMissing(entity, typeof(T));
        return ref Heap.At<T>(offset);
    }

    /// <summary>Copies the component out. For a large one, <see cref="Has{T}"/> and <see cref="Get{T}"/> are cheaper.</summary>
    public bool TryGet<T>(EntityHandle entity, out T copy)
        where T : unmanaged, IComponent
    {
        var offset = Table.OffsetOf(entity, T.TypeId);
        copy = offset != 0 ? Heap.At<T>(offset) : default;
        return offset != 0;
    }

    /// <summary>Adds the component and runs its added-handlers, or overwrites the one that is there.</summary>
    /// <returns>Whether it was added.</returns>
    public bool Set<T>(EntityHandle entity, in T component)
        where T : unmanaged, IComponent
    {
        if (Has<T>(entity))
        {
            Get<T>(entity) = component;
            return false;
        }
        if (!Exists(entity))
            return false;
        var offset = Table.Attach(entity, T.TypeId);
        Heap.At<T>(offset) = component;
        Context.Game.Components[T.TypeId].RaiseAdded(this, entity, offset);
        return true;
    }

    public ref T Singleton<T>()
        where T : unmanaged, ISingleton => ref Heap.At<T>(Table.SingletonOffset(T.TypeId));

    public ListView<T> Resolve<T>(FrameList<T> list)
        where T : unmanaged => Heap.Resolve(list);

    public DictionaryView<TKey, TValue> Resolve<TKey, TValue>(FrameDictionary<TKey, TValue> dictionary)
        where TKey : unmanaged
        where TValue : unmanaged => new(Resolve(dictionary.Entries));

    /// <summary>Gives the field a new, empty list, and frees the one it had.</summary>
    public ListView<T> Allocate<T>(ref FrameList<T> list, int capacity = DefaultListCapacity)
        where T : unmanaged
    {
        Free(ref list);
        list = Heap.AllocateList<T>(capacity);
        return Resolve(list);
    }

    /// <inheritdoc cref="Allocate{T}"/>
    public DictionaryView<TKey, TValue> Allocate<TKey, TValue>(
        ref FrameDictionary<TKey, TValue> dictionary,
        int capacity = DefaultListCapacity
    )
        where TKey : unmanaged
        where TValue : unmanaged => new(Allocate(ref dictionary.Entries, capacity));

    /// <summary>Frees a list, a dictionary or every such collection in a record, with those nested inside.</summary>
    public void Free<T>(ref T value)
        where T : unmanaged, ISimRecord => value.Accept(_releaser, "");

    /// <summary>A copy with lists of its own. A list has one owner, so this is the copy to store.</summary>
    public T Clone<T>(T value)
        where T : unmanaged, ISimRecord
    {
        value.Accept(_cloner, "");
        return value;
    }

    /// <summary>Working memory that stays with this object: never copied, serialised or rolled back.</summary>
    public T Workspace<T>()
        where T : class, new()
    {
        if (!_workspaces.TryGetValue(typeof(T), out var workspace))
            _workspaces[typeof(T)] = workspace = new T();
        return (T)workspace;
    }

    public bool IsLocalPlayer(PlayerSlot player) => Context.IsLocal(player);

    public InputFlags GetInputFlags(PlayerSlot player) =>
        IsSeated(player) ? _ticks[player.Index].Flags : InputFlags.None;

    public SimCommand? GetPlayerCommand(PlayerSlot player) => IsSeated(player) ? _ticks[player.Index].Command : null;

    /// <returns>The record last set for the player, or null.</returns>
    public T? GetPlayerData<T>(PlayerSlot player)
        where T : SimPlayer => IsSeated(player) ? (T?)_playerRecords.Get(player.Index) : null;

    /// <summary>Replaces a player's record from inside a tick, without the signal that a sent record raises.</summary>
    public void SetPlayerData(PlayerSlot player, SimPlayer data) => _playerRecords.Set(player.Index, data);

    public void LogError(string message) => Context.ErrorLog?.Invoke($"Tick {Number}: {message}");

    internal void CreateMapEntities() => _materializer.CreateTogether(Map.Entities);

    private static bool IsSeated(PlayerSlot player) => (uint)player.Index < PlayerSlot.MaxCount;

    // Every input is in place before the first handler runs.
    private void Receive(TickInput input)
    {
        input.Players.CopyTo(_ticks);
        for (var slot = 0; slot < PlayerCount; slot++)
            Context.Game.SetInput(this, PlayerSlot.FromIndex(slot), _ticks[slot].Input);
        for (var slot = 0; slot < PlayerCount; slot++)
        {
            if (_ticks[slot].Data is not { } data)
                continue;
            _playerRecords.Set(slot, data);
            Signals.OnPlayerDataSet(PlayerSlot.FromIndex(slot));
        }
    }

    private void Commit()
    {
        Table.Commit(this, _releaser);
        Heap.Reclaim();
    }

    [DoesNotReturn]
    private static void ThrowMissing(EntityHandle entity, Type type) =>
        throw new InvalidOperationException($"Entity {entity} has no {type.Name}.");
}
