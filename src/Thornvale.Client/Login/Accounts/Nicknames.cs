using System.Text.Json;

namespace Thornvale.Client.Login.Accounts;

/// <summary>Makes up nicknames, and cuts those that other platforms hand over to the width of a name plate.</summary>
public sealed record Nicknames(string[] nicknamePrefix, string[] nicknameMain, string[] nicknameSuffix)
{
    private const float MaxWidth = 18;

    public static Nicknames Load(string contentFolder) =>
        JsonSerializer.Deserialize<Nicknames>(
            File.ReadAllText(Path.Combine(contentFolder, "login", "nicknames.json"))
        )!;

    /// <summary>The character that crosses the limit is still taken.</summary>
    public static string VerifyName(string name)
    {
        var (length, width) = (0, 0f);
        while (length < name.Length && (width < MaxWidth || char.IsLowSurrogate(name[length])))
            width += WidthOf(name[length++]);
        return name[..length].Trim();
    }

    public string GetRandomNickname(Random random) =>
        string.Concat(
            new[] { nicknamePrefix, nicknameMain, nicknameSuffix }.Select(words => words[random.Next(words.Length)])
        );

    private static float WidthOf(char character) =>
        character switch
        {
            >= '\u4e00' and <= '\u9fbb' => 2,
            >= 'A' and <= 'Z' => 1.5f,
            _ => 1,
        };
}
