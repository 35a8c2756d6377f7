namespace Thornvale.Server.Friends;

/// <summary>A connection that shows a player as online. It lapses unless its server renews it.</summary>
public sealed class OnlineMark
{
    /// <summary>The connection's id.</summary>
    public required string Id { get; init; }
    public required string UserId { get; init; }
    public required long ExpiresAt { get; set; }
}
