using Thornvale.Client.Cloud;

namespace Thornvale.Client.Social.Chat;

/// <summary>A line of the chat: who wrote it and when, and what was said, in a bubble.</summary>
public sealed class ChatItem : WriterEntry
{
    private static readonly LeafArt OthersBubble = new(Theme.LightPine, Theme.Ink, Theme.Hairline) { Radius = 15 };
    private static readonly LeafArt OwnBubble = new(Theme.Teal, Theme.Ink, Theme.Hairline) { Radius = 15 };

    /// <summary>Says under one of the player's own lines that the server did not take it.</summary>
    public const string NotSentText = "未发送";

    private readonly BubbleText contentTxt;
    private readonly Label notSentTxt;

    // Counts the lines that the entry has shown, so that a late answer marks only the line that it was about.
    private int shown;

    /// <param name="widest">How wide what was said may grow before it wraps.</param>
    public ChatItem(UserManager user, bool isOwn, float widest)
        : this(user, isOwn, new BubbleText(widest), new Label(NotSentText, Theme.Caption.In(Theme.Alert))) { }

    private ChatItem(UserManager user, bool isOwn, BubbleText content, Label notSent)
        : base(user, isOwn, Body(isOwn, content, notSent), "LineAvatar")
    {
        (contentTxt, notSentTxt) = (content, notSent);
        notSentTxt.Active = false;
    }

    public string Content => contentTxt.Text;

    /// <summary>Whether the line is marked as one that the server did not take.</summary>
    public bool IsMarkedNotSent => notSentTxt.Active;

    /// <summary>Marks the line shown now as not sent, when called before the entry shows another.</summary>
    public Action NotSentMarker()
    {
        var line = shown;
        return () =>
        {
            if (line == shown && Active)
                notSentTxt.Active = true;
        };
    }

    /// <summary>World lines and private ones are of different widths, and an entry serves either.</summary>
    public float Widest
    {
        get => contentTxt.Widest;
        set => contentTxt.Widest = value;
    }

    public void ShowChatItem(string userId, ChatInfo chatInfo, string time, Action cardAction, bool isOwn)
    {
        contentTxt.Text = chatInfo.content ?? "";
        shown++;
        notSentTxt.Active = false;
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

    // The mark stands beside the foot of the bubble, away from the avatar, where the newest line is scrolled to.
    private static Row Body(bool isOwn, BubbleText content, Label notSent) =>
        isOwn
            ? new(notSent, Bubble(isOwn, content)) { Spacing = Theme.Small, Align = Alignment.End }
            : new(Bubble(isOwn, content), notSent) { Spacing = Theme.Small, Align = Alignment.End };

    private static Picture Bubble(bool isOwn, BubbleText content) =>
        new(isOwn ? OwnBubble : OthersBubble)
        {
            Padding = Insets.Symmetric(Theme.Medium, Theme.Small),
            Children = { content },
        };
}
