namespace Thornvale.Protocol.Messaging;

/// <summary>Asks for the newest messages, overall or before one of them. They come oldest first.</summary>
public sealed record HistoryRequest(string ConversationId, int Limit, string? BeforeId = null, bool UnreadOnly = false)
{
    public const int MaxLimit = 500;
}
