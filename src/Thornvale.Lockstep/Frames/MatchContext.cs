namespace Thornvale.Lockstep.Frames;

/// <summary>What the frames of one match on one client share, none of it simulated state.</summary>
public sealed class MatchContext
{
    private int _localPlayers;

    public MatchContext(SimGame game, AssetDatabase assets, SimConfig config, int playerCount)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)playerCount, (uint)PlayerSlot.MaxCount);
        (Game, Assets, Config, PlayerCount) = (game, assets, config, playerCount);
        Map = assets.Get(config.Map);
        Schedule = new SystemSchedule(game.CreateSystems(config));
    }

    public SimGame Game { get; }

    public AssetDatabase Assets { get; }

    /// <summary>The match settings. Replacing them on one client only is safe in a local match and in no other.</summary>
    public SimConfig Config { get; set; }

    public MatchMap Map { get; }

    public int PlayerCount { get; }

    public EventQueue Events { get; init; } = new();

    public Action<string>? ErrorLog { get; set; }

    internal SystemSchedule Schedule { get; }

    public void AddLocalPlayer(PlayerSlot player) => _localPlayers |= 1 << player.Index;

    public bool IsLocal(PlayerSlot player) => player.IsValid && (_localPlayers & (1 << player.Index)) != 0;
}
