using Thornvale.Protocol.Messaging;

namespace Thornvale.Client.Social;

/// <summary>What has passed between the player and each peer during one sign-in.</summary>
internal sealed class PrivateChats
{
    private readonly HashSet<string> receivedIds = [];

    public List<string> Order { get; } = [];
    public OrderedDictionary<string, List<ChatMessage>> Recordings { get; } = [];
    public Dictionary<string, bool> Unread { get; } = [];

    /// <summary>False for a message that is recorded already.</summary>
    public bool Receive(ChatMessage message)
    {
        if (!receivedIds.Add(message.Id))
            return false;
        Record(message.SenderId, message);
        Unread[message.SenderId] = true;
        return true;
    }

    public void Record(string peer, ChatMessage message)
    {
        Order.Remove(peer);
        Order.Add(peer);
        Recordings.TryAdd(peer, []);
        Recordings[peer].Add(message);
    }

    /// <summary>False when the peer was known to be read.</summary>
    public bool MarkRead(string peer)
    {
        var mayBeUnread = Unread.GetValueOrDefault(peer, true);
        Unread[peer] = false;
        return mayBeUnread;
    }

    public void Replay(Action<string, ChatMessage, bool> show)
    {
        foreach (var (peer, messages) in Recordings.ToList())
        {
            foreach (var message in messages.ToList())
                show(peer, message, Unread.GetValueOrDefault(peer));
        }
    }
}
