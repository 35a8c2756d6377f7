namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>The names of the other platforms whose users can sign in.</summary>
public static class LinkedPlatforms
{
    public const string Ld = "ld";
    public const string Wrenholt = "wrenholt";
    public const string Tessaly = "tessaly";
    public const string QQ = "qq";
    public const string WeChat = "weixin";
    public const string Google = "google";
    public const string Facebook = "facebook";
    public const string Apple = "apple";
}
