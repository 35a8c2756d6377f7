namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>An account as its owner sees it.</summary>
public sealed record UserData(
    string ObjectId,
    string UserName,
    string ShortId,
    bool IsAnonymous,
    string Nickname,
    string Avatar
);
