namespace Thornvale.Client.Profiles;

/// <summary>Whose page it is.</summary>
/// <param name="url">The address of the avatar.</param>
public sealed record ShownPlayer(string userId, string url, string userName);
