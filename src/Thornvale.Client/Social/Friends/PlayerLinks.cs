namespace Thornvale.Client.Social.Friends;

/// <summary>
/// The ways from a row of a social list to the chat and the player card. Until a screen sets one, the rows offer no
/// button for it.
/// </summary>
public sealed class PlayerLinks
{
    /// <summary>Opens the private chat with the player of that object id.</summary>
    public Action<string>? ShowChat { get; set; }

    /// <summary>Opens a player's card.</summary>
    public Action<CardCall>? ShowCard { get; set; }
}
