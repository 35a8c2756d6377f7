using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Selection;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Session;

/// <summary>What a match needs from the rest of the game.</summary>
public sealed record MatchServices(KeyValueStore Store, UserManager User)
{
    /// <summary>Null when the match is played without the room service.</summary>
    public RoomClient? Rooms { get; init; }

    /// <summary>Null when the match was not started from the lobby.</summary>
    public MenuManager? Hub { get; init; }

    /// <summary>Null when the heroes are settled beforehand, so that no ready check or selection is shown.</summary>
    public SelectionServices? Selection { get; init; }

    /// <summary>Set for a ranked match.</summary>
    public ArenaStake? Stake { get; init; }

    /// <summary>The player's team queued together.</summary>
    public bool IsTeamMatched { get; init; }

    /// <summary>Chance that shapes only what this client shows or asks for.</summary>
    public Random Random { get; init; } = Random.Shared;
}
