using Thornvale.Client.Cloud;

namespace Thornvale.Client.Social.Chat;

/// <summary>A line of the chat: who wrote it and when, and what was said, in a bubble.</summary>
public sealed class ChatItem : WriterEntry
{
    private static readonly LeafArt OthersBubble = new(Theme.LightPine, Theme.Ink, Theme.Hairline) { Radius = 15 };
    private static readonly LeafArt OwnBubble = new(Theme.Teal, Theme.Ink, Theme.Hairline) { Radius = 15 };

    private readonly BubbleText contentTxt;

    /// <param name="widest">How wide what was said may grow before it wraps.</param>
    public ChatItem(UserManager user, bool isOwn, float widest)
        : this(user, isOwn, new BubbleText(widest)) { }

    private ChatItem(UserManager user, bool isOwn, BubbleText content)
        : base(user, isOwn, Bubble(isOwn, content), "LineAvatar") => contentTxt = content;

    public string Content => contentTxt.Text;

    /// <summary>World lines and private ones are of different widths, and an entry serves either.</summary>
    public float Widest
    {
        get => contentTxt.Widest;
        set => contentTxt.Widest = value;
    }

    public void ShowChatItem(string userId, ChatInfo chatInfo, string time, Action cardAction, bool isOwn)
    {
        contentTxt.Text = chatInfo.content ?? "";
        ShowWriter(
            userId,
            chatInfo.userAvatar,
            chatInfo.userName,
            chatInfo.rankLevel,
            chatInfo.countryCode,
            time,
            cardAction
        );
    }

    private static Picture Bubble(bool isOwn, BubbleText content) =>
        new(isOwn ? OwnBubble : OthersBubble)
        {
            Padding = Insets.Symmetric(Theme.Medium, Theme.Small),
            Children = { content },
        };
}
