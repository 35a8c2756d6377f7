using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Messaging;

namespace Thornvale.Client.Social;

/// <summary>The chat during a match: private lines come through, statuses are kept up and invitations go unanswered.</summary>
public sealed class MatchWhispers(ChatAPI chat, UserManager user)
{
    /// <summary>A private line, with the object id of its sender.</summary>
    public event Action<string, ChatInfo>? FriendMessage;

    /// <summary>Takes the messages over from the lobby, until that listens again.</summary>
    public void Listen() => chat.AddListener(OnOthersMessage);

    /// <summary>Sends the player's own line to <paramref name="userId"/>.</summary>
    /// <returns>Null once the service has taken it; otherwise why it was not sent.</returns>
    public Task<CloudException?> OnOwnMessage(string userId, string content) =>
        chat.SendChat(userId, ChatInfo.From(user, content).ToJson());

    private void OnOthersMessage(bool isWorldRoom, ChatMessage message)
    {
        var (sender, text) = (message.SenderId, message.Text);
        if (chat.TakeStatus(isWorldRoom, message))
            return;
        if (ChatControl.IsInvite(text))
            chat.OnRead(sender).Forget();
        else if (!isWorldRoom && !user.friendBlockList.Contains(sender) && ChatInfo.Parse(text) is { } line)
            FriendMessage?.Invoke(sender, line);
    }
}
