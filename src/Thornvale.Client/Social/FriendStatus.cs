namespace Thornvale.Client.Social;

/// <summary>The entries of a friend's presence map, and the status texts that go into it.</summary>
public static class FriendStatus
{
    public const string Key = "status";
    public const string OperationKey = "opType";

    public const string InRoom = "房间中";
    public const string Matching = "匹配中";
    public const string Settling = "结算中";

    internal const string NobodyToTell = "无在线好友，不进行状态变更";

    public static Dictionary<string, string> Of(string status) => new() { [Key] = status };

    public static Dictionary<string, string> Cleared() => new() { [OperationKey] = "", [Key] = "" };
}
