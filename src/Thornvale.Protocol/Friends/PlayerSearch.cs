namespace Thornvale.Protocol.Friends;

/// <summary>Finds the players whose key is exactly this text.</summary>
public sealed record PlayerSearch(SearchKey By, string Text);
