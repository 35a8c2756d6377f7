using Thornvale.Client.Cloud;

namespace Thornvale.Client.Social;

/// <summary>An ordinary chat line, with what is shown of its writer.</summary>
public sealed record ChatInfo(string? userName, string? userAvatar, int rankLevel, string? countryCode, string? content)
{
    public static ChatInfo From(UserManager writer, string content) =>
        new(writer.UserName, writer.Avatar, writer.rankLevel, writer.countryCode, content);

    /// <summary>Null when the text is not a chat line.</summary>
    public static ChatInfo? Parse(string text) =>
        ChatBody.Read<ChatInfo>(text) is { content: not null } line ? line : null;

    public string ToJson() => ChatBody.Write(this);
}
