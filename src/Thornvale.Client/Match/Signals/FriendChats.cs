/*
 * Keeps one row and one history for each friend, and shows either the list of rows or a single
 * conversation. Record creates both on a friend's first message, adds the line and returns a
 * second wording for the stream. Open and Close move between the two views through
 * ShowConversation, and the open field says whose history is showing and who receives what is
 * typed.
 */
using Thornvale.Client.Social;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Match.Signals;

/// <summary>The friends who have whispered during the match or, once one is chosen, the conversation with that friend.</summary>
public sealed class FriendChats : Column
{
    private const int LongestWhisper = 100;

    private readonly Dictionary<string, FriendChatItem> friendChatItems = [];
    private readonly ScrollList friendContent = new ScrollList().WhenEmpty("暂无好友消息", "friends");
    private readonly Label contentFriendNameTxt = Label.Literal("", Theme.Heading);
    private readonly Node histories = new Node().Filling();
    private readonly FriendConversation content;
    /// <summary>
    /// Null while the list is showing. The back button and the text field sit inside the
    /// conversation, which is active only between Open and Close, so both can count on a value.
    /// </summary>
    private FriendChatItem? open;

    /// <param name="reply">Is given the open conversation's friend, and what was typed.</param>
    public FriendChats(Action<string, string> reply)
    {
        (Anchor, Grow) = (Anchor.Fill, 1);
        var back = new RoundButton("back", Close, 48).Named("closeFriendChatBtn");
        var field = new ChatField("friendInputField", text => reply(open!.userId, text), LongestWhisper);
        content = new FriendConversation(back, contentFriendNameTxt, histories, field);
        Children.Add([friendContent, content]);
    }

    public bool IsOpen(string userId) => open?.userId == userId;

    /// <summary>Adds a line to a friend's conversation, and words it for the stream.</summary>
    public string Record(string userId, string name, string text, bool isReply)
    {
        if (!friendChatItems.TryGetValue(userId, out var friend))
            friend = friendChatItems[userId] = NewRow(userId, name);
        // Both go into rich text, where a typed tag would otherwise be read as markup.
        var (who, said) = (RichText.Escape(friend.FriendName), RichText.Escape(text));
        friend.ShowChatMessage($"{(isReply ? Localization("我") : Localization("对方"))}：{said}");
        // The name is filled in after the lookup, so that the text looked up is the same for each
        // friend.
        var speaker = isReply ? Localization("回复{0}").Replace("{0}", who) : who;
        return $"<color=#FFE46B>[{Localization("好友")}]{speaker}：</color>{said}";
    }

    private FriendChatItem NewRow(string userId, string name)
    {
        var friend = friendContent.Content.Add(new FriendChatItem(userId, name));
        friend.Clicked = () => Open(friend);
        // The history is hidden when created and stays attached here; opening a friend only
        // switches it on.
        histories.Add(friend.scrollRect);
        return friend;
    }

    private void Open(FriendChatItem friend)
    {
        (open, contentFriendNameTxt.Text) = (friend, friend.FriendName);
        // Not awaited, so the conversation opens without waiting for the call.
        ChatAPI.Instance.OnRead(friend.userId).Forget();
        ShowConversation(friend, true);
    }

    private void Close()
    {
        // Must run before open is cleared, as it needs the friend whose history is to be hidden.
        ShowConversation(open!, false);
        open = null;
    }

    /// <summary>
    /// The dot goes out on closing as well as on opening, because a line recorded while the
    /// conversation is open lights it again.
    /// </summary>
    private void ShowConversation(FriendChatItem friend, bool isShown) =>
        (content.Active, friend.scrollRect.Active, friendContent.Active, friend.redDot.Active) = (
            isShown,
            isShown,
            !isShown,
            false
        );
}
