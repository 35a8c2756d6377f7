namespace Thornvale.Client.Social.Friends;

/// <summary>What a row of the friends screen shows of its player.</summary>
/// <param name="Nickname">As the player wrote it. It is greyed when <paramref name="IsOnline"/> is false.</param>
/// <param name="Remarks">The status column, in rich text.</param>
/// <param name="IsOnline">Null where the list does not say.</param>
/// <param name="PlayerDetails">Null where no card can be opened.</param>
public sealed record FriendRow(
    string UserId,
    string Url,
    string Nickname,
    int Level,
    string Remarks,
    bool? IsOnline,
    Action? PlayerDetails
);
