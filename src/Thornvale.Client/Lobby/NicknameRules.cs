using Thornvale.Client.Login.Accounts;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Client.Lobby;

/// <summary>What may be typed as a nickname, and what of it is kept.</summary>
public static class NicknameRules
{
    public const int Price = 99;

    public static string FitWidth(string typed) => Nicknames.VerifyName(typed.Replace("+", ""));

    public static string KeepAllowed(string typed) => NicknameRule.KeepAllowed(typed);
}
