namespace Thornvale.Client.Social;

/// <summary>A call in the world chat for players to join a room.</summary>
public sealed record RecruitInfo
{
    public const string RankRecruit = "Type:RankRecruit";
    public const string MatchRecruit = "Type:MatchRecruit";
    public const string LadderRecruit = "Type:LadderRecruit";

    public string? userName { get; init; }
    public string? userAvatar { get; init; }
    public int rankLevel { get; init; }
    public string? countryCode { get; init; }
    public required string type { get; init; }
    public string roomName { get; init; } = "";
    public int modeType { get; init; }
    public string version { get; init; } = "";
    public string? fixedRegion { get; init; }
    public int playerCount { get; init; }
    public List<string?> playerAvatarUrls { get; init; } = [];
    public List<int> playerRankLevels { get; init; } = [];

    /// <summary>Null when the text is not a recruit message, as a line that merely mentions one is not.</summary>
    public static RecruitInfo? Parse(string text) =>
        ChatBody.Read<RecruitInfo>(text) is { type: RankRecruit or MatchRecruit or LadderRecruit } recruit
            ? recruit
            : null;

    /// <summary>Why a text that names a recruit message and is shaped as one does not read as one; else null.</summary>
    public static string? Failure(string text)
    {
        if (!text.Contains(RankRecruit) && !text.Contains(MatchRecruit) && !text.Contains(LadderRecruit))
            return null;
        if (text is not (['{', .., '}'] or ['[', .., ']']))
            return null;
        return ChatBody.Read<RecruitInfo>(text, out var failure) is not null
            ? null
            : failure ?? "It is no recruit message.";
    }

    public string ToJson() => ChatBody.Write(this);
}
