namespace Thornvale.Protocol.Messaging;

/// <summary>A line of text. The server stamps its id, its sender and its time in Unix milliseconds.</summary>
public sealed record ChatMessage(string Id, string SenderId, long SentAt, string Text)
{
    public const int MaxLength = 4096;
}
