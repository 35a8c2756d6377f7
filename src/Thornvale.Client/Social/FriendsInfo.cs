using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Social;

/// <summary>One friend of the signed-in player.</summary>
public sealed class FriendsInfo(CloudObject user)
{
    /// <summary>The friend's account, with its "nickname" and "avatar".</summary>
    public CloudObject User { get; } = user;
    public bool Online { get; set; }

    /// <summary>The friend's "status" and "opType". It is replaced whole, never edited.</summary>
    public Dictionary<string, string> RichPresence { get; set; } = [];
}
