namespace Thornvale.Client.Results.Settlement;

/// <summary>The party's room, to which the player may go back after the match.</summary>
/// <param name="matchAllPlayerInfo">The party's members, joined with '&amp;'.</param>
public sealed record TeamRoomReturn(string teamingRoomName, string matchAllPlayerInfo, MatchModeType modeType);
