using Thornvale.Lockstep.Events;

namespace Thornvale.Client.Match.Session;

/// <summary>One match as this client sees it: its frames, its events, and which hero and team are the player's.</summary>
public sealed class MatchSession(SimRunner runner, MatchServices services)
{
    private readonly List<EntityHandle> heroes = [];
    private readonly List<EntityHandle> enemyHeroes = [];
    private (int Tick, EntityHandle Followed)? listedAt;
    private EntityHandle localHero;
    private int localTeam;

    public SimRunner Runner => runner;

    public MatchServices Services => services;

    /// <summary>The frame to show. Null until the runner has started; still readable after it has shut down.</summary>
    public Frame? Predicted => runner.Predicted;

    public Frame? Verified => runner.Verified;

    public RuntimeConfig? Config => Verified?.RuntimeConfig;

    public GamePlayStatus Status => Verified?.Globals.Status ?? GamePlayStatus.ConfirmStartGame;

    /// <summary>A replay or a spectated match: no hero takes this client's orders.</summary>
    public bool IsWatching => runner.Mode is RunnerMode.Replay or RunnerMode.Spectating;

    /// <summary>The hero that stands for the local one while watching.</summary>
    public EntityHandle FollowedHero { get; set; }

    /// <summary>Left and right are swapped, so that team 1 too has its base on the left.</summary>
    public bool IsMirrored { get; set; }

    /// <summary>Finds the node that shows an entity. Whoever makes those nodes sets it.</summary>
    public Func<EntityHandle, WorldNode?> GetEntityTransform { get; set; } = _ => null;

    /// <summary>Every hero of the verified frame, in the order of their creation.</summary>
    public List<EntityHandle> Heroes => Listed().heroes;

    public List<EntityHandle> EnemyHeroes => Listed().enemyHeroes;

    /// <summary>None until the heroes exist.</summary>
    public EntityHandle GetLocalPlayer() => Listed().localHero;

    /// <summary>0 until the heroes exist.</summary>
    public int GetLocalEntityTeamID() => Listed().localTeam;

    /// <summary>Asks the predicted frame, so it knows a hero from the tick of its creation.</summary>
    public bool IsLocalPlayer(EntityHandle entity) => Predicted is { } frame && IsLocalIn(frame, entity);

    /// <summary>Hears the simulation until the node is destroyed, whether or not it is active.</summary>
    public void Subscribe<T>(Node owner, Action<T> heard)
        where T : struct, ISimEvent => owner.Destroyed += runner.Events.Subscribe(heard).Dispose;

    /// <summary>Sends for the local hero's player. Without such a hero the command is dropped.</summary>
    public void SendCommand(SimCommand command)
    {
        if (runner.Mode != RunnerMode.Spectating && Predicted?.Has<PlayerData>(GetLocalPlayer()) == true)
            runner.SendCommand(command);
    }

    private bool IsLocalIn(Frame frame, EntityHandle entity) =>
        IsWatching
            ? entity.IsValid && entity == FollowedHero
            : frame.Has<PlayerData>(entity) && frame.Get<PlayerData>(entity).Player == runner.LocalPlayer;

    private MatchSession Listed()
    {
        if (Verified is { } frame && listedAt != (frame.Number, FollowedHero))
        {
            listedAt = (frame.Number, FollowedHero);
            ListHeroes(frame);
        }
        return this;
    }

    private void ListHeroes(Frame frame)
    {
        heroes.Clear();
        (localHero, localTeam) = (EntityHandle.None, 0);
        foreach (var hero in frame.Entities<Score, PlayerData, CharacterData>())
        {
            heroes.Add(hero);
            if (!localHero.IsValid && IsLocalIn(frame, hero))
                (localHero, localTeam) = (hero, frame.Get<CharacterData>(hero).TeamID);
        }

        enemyHeroes.Clear();
        foreach (var hero in heroes)
        {
            if (frame.Get<CharacterData>(hero).TeamID != localTeam)
                enemyHeroes.Add(hero);
        }
    }
}
