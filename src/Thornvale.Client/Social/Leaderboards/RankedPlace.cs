namespace Thornvale.Client.Social.Leaderboards;

/// <summary>One player's place on a ranked list, counted from 1.</summary>
public sealed record RankedPlace(int Place, string UserId, string UserName, string Url, int Level, int Stars);
