namespace Thornvale.Simulation.Core.Map;

/// <summary>A read-only view of one unit. Ask <c>Has</c> before reading a component that it may lack.</summary>
public readonly record struct CharacterProxy(Frame Frame, EntityHandle Entity, ProxyType Type)
{
    public ref readonly CharacterData CharacterData => ref Frame.Get<CharacterData>(Entity);
    public ref readonly PlayerData PlayerData => ref Frame.Get<PlayerData>(Entity);
    public ref readonly MinionAI MinionAI => ref Frame.Get<MinionAI>(Entity);
    public ref readonly Abilities Abilities => ref Frame.Get<Abilities>(Entity);
    public ref readonly EntityPose EntityPose => ref Frame.Get<EntityPose>(Entity);
    public ref readonly KCC KCC => ref Frame.Get<KCC>(Entity);
    public ref readonly PathAgent PathAgent => ref Frame.Get<PathAgent>(Entity);
    public ref readonly Inventory Inventory => ref Frame.Get<Inventory>(Entity);
    public ref readonly Score Score => ref Frame.Get<Score>(Entity);

    /// <summary>The record of the hero's player; null for bots and other units.</summary>
    public RuntimePlayer? RuntimePlayer =>
        Has<PlayerData>() && PlayerData.Player.IsValid ? Frame.GetPlayerData<RuntimePlayer>(PlayerData.Player) : null;

    public bool Has<TComponent>()
        where TComponent : unmanaged, IComponent => Frame.Has<TComponent>(Entity);

    /// <summary>A base that can attack resolves as a tower: <c>CharacterData</c> tells the two apart.</summary>
    public static CharacterProxy Resolve(Frame frame, EntityHandle entity) =>
        new(frame, entity, Classify(frame, entity));

    private static ProxyType Classify(Frame frame, EntityHandle entity)
    {
        if (frame.Has<PlayerData>(entity))
            return ProxyType.Hero;
        if (frame.Has<MinionAI>(entity))
            return ProxyType.Minion;
        if (!frame.Has<Abilities>(entity))
            return ProxyType.Base;

        var isNeutral =
            frame.Has<CharacterData>(entity) && frame.Get<CharacterData>(entity).TeamID == CharacterData.NoTeam;
        return isNeutral ? ProxyType.NPC : ProxyType.Tower;
    }
}
