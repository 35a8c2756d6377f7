using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;

namespace Thornvale.Client.Platform.Messaging;

/// <summary>One sign-in's road to the messaging service. It calls back on the main thread; its calls throw <see cref="CloudException"/>.</summary>
public sealed class ChatClient
{
    private readonly CloudClient cloud;
    private readonly PushChannel<ChatNotice> pushes;
    private readonly SemaphoreSlim turnToSend = new(1);
    private Task unreadReport = Task.CompletedTask;
    private bool takesOver;
    private bool hasConnected;

    public ChatClient(CloudClient cloud, string tag, string deviceId)
    {
        this.cloud = cloud;
        ClientId = cloud.Users.Current?.ObjectId ?? throw new CloudException(CloudErrors.NotSignedIn, "Sign in first.");
        pushes = new(cloud, ChatRoutes.Hub, greeting: () => [new ChatDevice(tag, deviceId, takesOver)]);
        pushes.Connected += OnConnected;
        pushes.Received += OnNotice;
    }

    public string ClientId { get; }

    public Action<Conversation, ChatMessage>? OnMessage { get; set; }

    /// <summary>The account has opened its chat on another device, and this client has been closed.</summary>
    public Action? OnClose { get; set; }

    /// <summary>Is given the conversations with unread lines when it is set, and again on every connection.</summary>
    public Func<IReadOnlyList<Conversation>, Task>? OnUnread
    {
        get;
        set
        {
            field = value;
            ReportUnread();
        }
    }

    /// <summary>Connects, taking over from any other device. Coming back after a drop never takes over.</summary>
    public Task Open()
    {
        takesOver = !hasConnected;
        return pushes.Open();
    }

    public Task Close()
    {
        hasConnected = false;
        return pushes.Close();
    }

    /// <summary>The one conversation of the player and a peer, begun if there is none.</summary>
    public Task<Conversation> ConversationWith(string peerId) =>
        Post<Conversation>(ChatRoutes.StartConversation, new OtherPlayer(peerId));

    /// <summary>Lines go out one after another, so that they arrive in the order they were sent.</summary>
    public async Task<ChatMessage> Send(Conversation conversation, string text, bool transient)
    {
        await turnToSend.WaitAsync();
        try
        {
            return await Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage(conversation.Id, text, transient));
        }
        finally
        {
            turnToSend.Release();
        }
    }

    /// <summary>The newest lines, overall or before one of them, oldest first.</summary>
    public Task<ChatMessage[]> History(Conversation conversation, int limit, ChatMessage? before = null) =>
        Post<ChatMessage[]>(ChatRoutes.History, new HistoryRequest(conversation.Id, limit, before?.Id));

    public Task<ChatMessage[]> UnreadOf(Conversation conversation) =>
        Post<ChatMessage[]>(
            ChatRoutes.History,
            new HistoryRequest(conversation.Id, HistoryRequest.MaxLimit, UnreadOnly: true)
        );

    public async Task MarkRead(Conversation conversation)
    {
        // Lines still being fetched would be marked read without ever having been seen.
        await Task.WhenAny(unreadReport);
        await Post<Nothing>(ChatRoutes.MarkRead, new ReadMark(conversation.Id));
    }

    private void OnConnected()
    {
        (hasConnected, takesOver) = (true, false);
        ReportUnread();
    }

    private void OnNotice(ChatNotice notice)
    {
        if (notice is { Conversation: { } conversation, Message: { } message })
        {
            OnMessage?.Invoke(conversation, message);
            return;
        }
        Close().Forget();
        OnClose?.Invoke();
    }

    private void ReportUnread()
    {
        if (hasConnected && OnUnread is not null)
            (unreadReport = ReportUnreadAfter(unreadReport)).Forget();
    }

    private async Task ReportUnreadAfter(Task earlierReport)
    {
        await Task.WhenAny(earlierReport);
        Conversation[] unread;
        try
        {
            unread = await Post<Conversation[]>(ChatRoutes.Unread, new Nothing());
        }
        catch (CloudException error) when (error.Code == CloudErrors.Unreachable)
        {
            // The server has gone since the connection was made; the next connection reports again.
            Log.Message($"The unread conversations were not fetched: {error.Message}");
            return;
        }
        if (OnUnread is { } handler)
            await handler(unread);
    }

    // What is left over from this sign-in must not go out in the name of the next.
    private Task<TAnswer> Post<TAnswer>(string route, object message) =>
        cloud.Users.Current?.ObjectId == ClientId
            ? cloud.Post<TAnswer>(route, message)
            : throw new OperationCanceledException("The player has signed out.");
}
