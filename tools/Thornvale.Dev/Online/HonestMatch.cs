using System.Text.Json;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Online;

/// <summary>
/// A room and its match as the game's own client makes them, every place taken by a player: the server starts a match
/// only with the settings that an honest client of the room's mode offers, as it pays by them.
/// </summary>
internal static class HonestMatch
{
    private const int HeroChoiceSeconds = 30;

    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.Load(ContentFolder.Path));

    private static readonly Lazy<AiIncreaseData?> Tuning = new(() =>
    {
        var path = Path.Combine(ContentFolder.Path, "bots", "strength.json");
        return File.Exists(path) ? JsonSerializer.Deserialize<AiIncreaseData>(File.ReadAllText(path)) : null;
    });

    public static GameContent Content => Loaded.Value;

    /// <summary>A room made for the mode, with a place for each player and bots for any that leave.</summary>
    public static RoomOptions Room(MatchModeType mode, int places) =>
        new()
        {
            MaxPlayers = places,
            Properties = new() { [RoomKeys.START_TYPE] = (int)mode, [RoomKeys.FillAi] = 1 },
        };

    /// <summary>What the master of such a room offers for its match, with a seed of its own.</summary>
    public static RuntimeConfig Settings(MatchModeType mode, int places, int seed) =>
        CustomCallbacks.Tuned(Content.Config, Tuning.Value) with
        {
            MatchModeType = mode,
            TeamSize = mode is MatchModeType.Solo ? 1 : RuntimeConfig.MaxTeamSize,
            LobbyTime = HeroChoiceSeconds,
            Seed = seed,
            MatchLevel = 0,
            PlayersCount = places,
            AiPlayerCount = 0,
            IsFillAi = true,
            IsClone = false,
            TotalField = 0,
            GameNetMode = GameNetMode.Multiplayer,
        };
}
