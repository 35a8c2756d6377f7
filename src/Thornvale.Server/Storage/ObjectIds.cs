using System.Security.Cryptography;
using System.Text;

namespace Thornvale.Server.Storage;

/// <summary>The ids of accounts and rows: 24 hexadecimal digits that cannot be guessed.</summary>
internal static class ObjectIds
{
    private const int Length = 24;

    public static string New() => RandomNumberGenerator.GetHexString(Length, lowercase: true);

    /// <summary>The same id for the same text, so that a creation sent twice makes one row.</summary>
    public static string DerivedFrom(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..Length];

    public static bool IsValid(string id) => id.Length == Length && id.All(char.IsAsciiHexDigitLower);
}
