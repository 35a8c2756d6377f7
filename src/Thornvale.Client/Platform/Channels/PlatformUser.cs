namespace Thornvale.Client.Platform.Channels;

/// <summary>Someone whom another platform has signed in. Not a record, so that it never prints the token.</summary>
public sealed class PlatformUser(string userID, string idToken, string? name = null, string? imageURL = null)
{
    public string userID { get; } = userID;
    public string idToken { get; } = idToken;
    public string name { get; } = name ?? "";
    public string imageURL { get; } = imageURL ?? "";
}
