using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;

namespace Thornvale.Client.Social;

/// <summary>The world room, private conversations and friends' statuses. Without a chat client it does nothing.</summary>
public sealed class ChatAPI(UserManager user, TimeProvider clock)
{
    /// <summary>The key of the world room. That of a private conversation is the peer's object id.</summary>
    public const string WorldKey = "comprehensive";

    private const int PageLength = 20;

    private readonly Dictionary<string, Conversation> conversations = [];
    private PrivateChats chats = new();
    private Action<bool, ChatMessage>? listener;
    private ChatMessage? oldestMessage;

    public static ChatAPI Instance { get; set; } = new(UserManager.Instance, TimeProvider.System);

    /// <summary>The peers, the one most recently heard from or written to last.</summary>
    public IReadOnlyList<string> friendChatOrder => chats.Order;
    public IReadOnlyDictionary<string, List<ChatMessage>> messageRecordings => chats.Recordings;
    public IReadOnlyDictionary<string, bool> isUnreadMessages => chats.Unread;

    /// <summary>Hears each live recruit message before the listener does.</summary>
    public Action<ChatMessage>? onRecruit { get; set; }

    /// <param name="message">Replaces the earlier listener. It is told whether a message is of the world room.</param>
    /// <param name="onShowMessageRecordings">Is given every recorded message, with its peer and whether that is unread.</param>
    public void AddListener(
        Action<bool, ChatMessage> message,
        Action<string, ChatMessage, bool>? onShowMessageRecordings = null
    )
    {
        if (user.Chat is not { } chat)
            return;
        listener = message;
        chat.OnMessage = OnLiveMessage;
        chat.OnUnread = unread => FetchUnread(chat, unread);
        if (onShowMessageRecordings is not null)
            chats.Replay(onShowMessageRecordings);
    }

    /// <summary>Closes the chat client and forgets this sign-in's conversations.</summary>
    public void RemoveListener()
    {
        (user.Chat, listener, chats) = (null, null, new());
        conversations.Clear();
    }

    /// <summary>Joins the world room and delivers its newest page, newest line first.</summary>
    public Task JoinComprehensiveChatRoom(Action<ChatMessage, bool> message) =>
        WithChat(async chat =>
        {
            await chat.Open();
            conversations[WorldKey] = Conversation.World;
            DeliverPage(await While(chat, chat.History(Conversation.World, PageLength)), message, isJoin: true);
        });

    /// <summary>Delivers the next older page, newest line first.</summary>
    public Task RefreshComprehensiveChat(Action<ChatMessage, bool> message) =>
        WithChat(async chat =>
        {
            if (oldestMessage is not { } anchor || !conversations.ContainsKey(WorldKey))
                return;
            var page = await While(chat, chat.History(Conversation.World, PageLength, anchor));

            // Otherwise an overlapping call has delivered this page already.
            if (oldestMessage == anchor)
                DeliverPage(page, message, isJoin: false);
        });

    /// <summary>Sends to the world room or a peer. A private line is recorded once the service has taken it, so a
    /// refused one is not kept as sent.</summary>
    /// <returns>Null once the service has taken the line; otherwise why it was not sent, which is logged too.</returns>
    public async Task<CloudException?> SendChat(string key, string content, bool transient = false)
    {
        if (user.Chat is not { } chat)
            return NotSent("There is no chat client.");
        try
        {
            if (!conversations.TryGetValue(key, out var conversation))
            {
                if (key == WorldKey)
                    return NotSent("The world room has not been joined.");
                conversations.TryAdd(key, await While(chat, chat.ConversationWith(key)));
                conversation = conversations[key];
            }
            await chat.Send(conversation, content, transient);
            if (key != WorldKey && user.Chat == chat)
                chats.Record(key, new("", chat.ClientId, clock.GetUtcNow().ToUnixTimeMilliseconds(), content));
            return null;
        }
        catch (CloudException error)
        {
            Log.Error(error.ForLog());
            return error;
        }
    }

    private static CloudException NotSent(string why)
    {
        Log.Message(why);
        return new CloudException(CloudErrors.Unreachable, why);
    }

    public Task OnRead(string peer) =>
        chats.MarkRead(peer) && conversations.TryGetValue(peer, out var conversation)
            ? WithChat(chat => chat.MarkRead(conversation))
            : Task.CompletedTask;

    public bool HasFriendOnline() =>
        user.friendInfos.Exists(friend => friend.Online) || user.tempFriendInfos.Exists(player => player.Online);

    public void SendFriendStatus(string status) => Broadcast(status, ChatControl.Status(status));

    public void ClearFriendStatus() => Broadcast("", ChatControl.ClearStatus);

    public void SendFriendStatusByUserId(string peer, string status) =>
        SendChat(peer, ChatControl.Status(status), transient: true).Forget();

    /// <summary>Applies a message that sets or clears its sender's status; false for any other.</summary>
    public bool TakeStatus(bool isWorldRoom, ChatMessage message)
    {
        if (ChatControl.IsClearStatus(message.Text))
        {
            OnClearFriendStatus(message.SenderId);
            return true;
        }
        if (!ChatControl.IsStatus(message.Text))
            return false;
        OnSetFriendStatus(message.SenderId, message.Text);
        if (!isWorldRoom)
            OnRead(message.SenderId).Forget();
        return true;
    }

    public void OnSetFriendStatus(string sender, string text) =>
        SetPresence(sender, FriendStatus.Of(ChatControl.StatusIn(text)));

    public void OnClearFriendStatus(string sender) => SetPresence(sender, FriendStatus.Cleared());

    private static bool IsWorld(Conversation conversation) => conversation.Name == Conversation.World.Name;

    private void Broadcast(string status, string text)
    {
        user.friendStatus = status;
        if (HasFriendOnline())
            SendChat(WorldKey, text, transient: true).Forget();
        else
            Log.Message(FriendStatus.NobodyToTell);
    }

    private void SetPresence(string sender, Dictionary<string, string> presence)
    {
        user.friendInfos.Find(friend => friend.User.ObjectId == sender)?.RichPresence = presence;
        user.tempFriendInfos.Find(player => player.UserId == sender)?.RichPresence = presence;
    }

    private void OnLiveMessage(Conversation conversation, ChatMessage message)
    {
        if (!TakeIn(conversation, message))
            return;
        if (onRecruit is not null && RecruitInfo.Parse(message.Text) is not null)
            onRecruit(message);
        listener?.Invoke(IsWorld(conversation), message);
    }

    private async Task FetchUnread(ChatClient chat, IReadOnlyList<Conversation> unread)
    {
        foreach (var conversation in unread)
        {
            foreach (var message in await While(chat, chat.UnreadOf(conversation)))
            {
                if (TakeIn(conversation, message))
                    listener?.Invoke(IsWorld(conversation), message);
            }
        }
    }

    /// <summary>Records a private message; false when it has been received before.</summary>
    private bool TakeIn(Conversation conversation, ChatMessage message)
    {
        if (IsWorld(conversation))
            return true;
        conversations[message.SenderId] = conversation;
        return chats.Receive(message);
    }

    private void DeliverPage(ChatMessage[] page, Action<ChatMessage, bool> deliver, bool isJoin)
    {
        oldestMessage = page.FirstOrDefault() ?? oldestMessage;
        foreach (var message in page.Reverse())
            deliver(message, isJoin);
    }

    /// <summary>Cancels whatever awaits an answer that comes after its client has been replaced.</summary>
    private async Task<T> While<T>(ChatClient chat, Task<T> answer)
    {
        await Task.WhenAny(answer);
        return user.Chat == chat ? await answer : throw new OperationCanceledException("The player has signed out.");
    }

    private async Task WithChat(Func<ChatClient, Task> operation)
    {
        try
        {
            if (user.Chat is { } chat)
                await operation(chat);
        }
        catch (CloudException error)
        {
            Log.Error(error.ForLog());
        }
    }
}
