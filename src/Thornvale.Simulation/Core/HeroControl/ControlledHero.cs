namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>One hero with the components that its control keeps reaching for.</summary>
internal readonly ref struct ControlledHero(Frame frame, EntityHandle entity)
{
    public readonly Frame Frame = frame;
    public readonly EntityHandle Entity = entity;
    public readonly ref CharacterData Unit = ref frame.Get<CharacterData>(entity);
    public readonly ref Abilities Abilities = ref frame.Get<Abilities>(entity);
    public readonly ref PlayerData Player = ref frame.Get<PlayerData>(entity);

    public ref KCC Controller => ref Frame.Get<KCC>(Entity);
    public ref FixedVector2 Position => ref Frame.Get<EntityPose>(Entity).Position;
    public ref Input Input => ref Frame.GetPlayerInput(Player.Player);
    public SimCommand? Command => Frame.GetPlayerCommand(Player.Player);
    public FixedVector2 Facing => new(Abilities.MoveDirection, 0);

    /// <summary>An ability is walking the hero to its target.</summary>
    public bool IsPathFinding => Frame.Has<PathAgent>(Entity) && Abilities.IsPathFinding(Frame.Get<PathAgent>(Entity));

    public void EndPathFinding()
    {
        if (Frame.Has<PathAgent>(Entity))
            Abilities.EndOfPathFinding(Frame, ref Frame.Get<PathAgent>(Entity));
    }

    public bool HasAbility(AbilityType type) => Abilities.HasAbility(Frame, type);

    public ref Ability GetAbility(AbilityType type) => ref Abilities.GetAbility(Frame, type);

    /// <summary>Starts a skill object that the hero both owns and is the target of.</summary>
    public EntityHandle TryInstantiateProjectile(AssetRef<EntityTemplate> template) =>
        Frame.Launch(template, new ItemLaunch(Entity, Entity));
}
