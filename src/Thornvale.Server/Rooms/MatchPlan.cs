namespace Thornvale.Server.Rooms;

/// <summary>What the room service knows of a room's match whenever it hands out a ticket for it.</summary>
/// <param name="ExpectedPlayers">How many players the match waits for, should this be its first ticket.</param>
/// <param name="Master">The room's master, whose proposal becomes the match's settings; null while it has none.</param>
/// <param name="Players">Who may have a place in the match: those who played it from its start.</param>
public sealed record MatchPlan(int ExpectedPlayers, string? Master, IReadOnlySet<string> Players);
