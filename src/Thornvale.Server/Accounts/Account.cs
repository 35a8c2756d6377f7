using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Server.Accounts;

/// <summary>A user of the backend.</summary>
public sealed class Account
{
    public const string StorePlatform = "store";
    public const string AnonymousPlatform = "anonymous";

    public required string Id { get; init; }

    /// <summary>The platform and the user's name or id on it, as <see cref="LoginOf"/> joins them.</summary>
    public required string Login { get; init; }
    public required string ShortId { get; init; }
    public required string UserName { get; init; }
    public string? PasswordHash { get; set; }
    public string Nickname { get; set; } = "";
    public string Avatar { get; set; } = "";

    /// <summary>The picture of the store profile, to which the avatar sync returns.</summary>
    public string StoreAvatar { get; set; } = "";

    /// <summary>In Unix milliseconds, like every stored time.</summary>
    public required long CreatedAt { get; init; }

    public static string LoginOf(string platform, string user) => $"{platform}:{user}";

    public PublicUser ToPublic() => new(Id, ShortId, Nickname, Avatar);

    public UserData ToData() =>
        new(Id, UserName, ShortId, Login == LoginOf(AnonymousPlatform, UserName), Nickname, Avatar);
}
