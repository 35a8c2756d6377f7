using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>The signed-in account. <see cref="CloudUsers.Save"/> stores a changed nickname or avatar.</summary>
public sealed class CloudUser(UserData data, StoreCredentials? storeCredentials = null)
{
    public string ObjectId { get; } = data.ObjectId;

    /// <summary>The name of a store account, or one that the server made up.</summary>
    public string UserName { get; } = data.UserName;

    /// <summary>The number by which players find each other.</summary>
    public string ShortId { get; } = data.ShortId;

    public bool IsAnonymous { get; } = data.IsAnonymous;

    /// <summary>Given only by a sign-in with name and password.</summary>
    public StoreCredentials? StoreCredentials { get; } = storeCredentials;

    /// <summary>The picture that another platform named when it vouched for this sign-in.</summary>
    public string? LinkedAvatar { get; init; }

    public string Nickname { get; set; } = data.Nickname;
    public string Avatar { get; set; } = data.Avatar;
}
