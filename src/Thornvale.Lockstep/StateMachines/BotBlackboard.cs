namespace Thornvale.Lockstep.StateMachines;

/// <summary>A bot's memory: named integers and entities. An entry never written reads as zero or none.</summary>
[SimComponent]
public partial struct BotBlackboard
{
    public FrameDictionary<FixedString64, int> Integers;
    public FrameDictionary<FixedString64, EntityHandle> Entities;

    /// <summary>Gives an entity a blackboard filled from the seed; an unset seed leaves it empty.</summary>
    public static void Create(Frame frame, EntityHandle entity, AssetRef<BotBlackboardSeed> seed)
    {
        if (!frame.Has<BotBlackboard>(entity))
            frame.Set(entity, new BotBlackboard());
        ref var blackboard = ref frame.Get<BotBlackboard>(entity);
        frame.Allocate(ref blackboard.Integers);
        frame.Allocate(ref blackboard.Entities);
        if (frame.Assets.Find(seed) is not { } start)
            return;
        foreach (var (key, value) in start.Integers)
            blackboard.Set(frame, key, value);
    }

    public readonly int GetInt(Frame frame, string key) =>
        frame.Resolve(Integers).TryGetValue(key, out var value) ? value : 0;

    public readonly EntityHandle GetEntity(Frame frame, string key) =>
        frame.Resolve(Entities).TryGetValue(key, out var value) ? value : EntityHandle.None;

    public readonly void Set(Frame frame, string key, int value)
    {
        var integers = frame.Resolve(Integers);
        integers[key] = value;
    }

    public readonly void Set(Frame frame, string key, EntityHandle value)
    {
        var entities = frame.Resolve(Entities);
        entities[key] = value;
    }
}
