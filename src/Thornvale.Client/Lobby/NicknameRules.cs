using Thornvale.Client.Login.Accounts;

namespace Thornvale.Client.Lobby;

/// <summary>What may be typed as a nickname, and what of it is kept.</summary>
public static class NicknameRules
{
    public const int Price = 99;

    public static string FitWidth(string typed) => Nicknames.VerifyName(typed.Replace("+", ""));

    public static string KeepAllowed(string typed) => string.Concat(typed.Where(IsAllowed));

    private static bool IsAllowed(char character) =>
        character is >= '\u4e00' and <= '\u9fa5' or >= '\u3400' and <= '\u4dff' || char.IsAsciiLetterOrDigit(character);
}
