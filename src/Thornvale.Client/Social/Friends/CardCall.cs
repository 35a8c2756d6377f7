namespace Thornvale.Client.Social.Friends;

/// <summary>What a list knows of the player whose card it opens.</summary>
/// <param name="Parent">The screen under the card, or null for the lobby.</param>
/// <param name="Position">Where the card opens, on the canvas.</param>
/// <param name="IsUpdateState">The card asks for the player's state itself instead of trusting <paramref name="IsOnline"/>.</param>
/// <param name="IsCompact">The small card beside the row, not the full one.</param>
public sealed record CardCall(
    string UserId,
    string Url,
    string Name,
    bool IsOnline,
    int Level,
    Node? Parent,
    Vector2 Position,
    bool IsUpdateState,
    bool IsCompact = true,
    bool Animate = true
);
