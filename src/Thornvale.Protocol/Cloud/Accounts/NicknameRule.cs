namespace Thornvale.Protocol.Cloud.Accounts;

/// <summary>What a nickname may be made of, wherever one is chosen: at sign-up, on renaming and in a profile edit.</summary>
public static class NicknameRule
{
    /// <summary>What the player is told, and the reason that the server gives, for a nickname that breaks the rule.</summary>
    public const string Refusal = "请输入汉字，字母或数字";

    /// <summary>Ideographs of the two common blocks, Latin letters and digits.</summary>
    public static bool IsAllowed(char character) =>
        character is >= '\u4e00' and <= '\u9fa5' or >= '\u3400' and <= '\u4dff' || char.IsAsciiLetterOrDigit(character);

    public static string KeepAllowed(string typed) => string.Concat(typed.Where(IsAllowed));

    public static bool Allows(string nickname) => nickname.Length > 0 && nickname.All(IsAllowed);
}
