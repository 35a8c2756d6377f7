using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Social.Chat;

/// <summary>A line of the chat: the writer's avatar, name, tier and flag, the time and what was said.</summary>
public sealed class ChatItem : Row
{
    private static readonly LeafArt OthersBubble = new(Theme.LightPine, Theme.Ink, Theme.Hairline) { Radius = 15 };
    private static readonly LeafArt OwnBubble = new(Theme.Teal, Theme.Ink, Theme.Hairline) { Radius = 15 };

    private readonly UserManager user;
    private readonly Avatar avatarImg = new(size: 72);
    private readonly Tappable playerDetailsBtn;
    private readonly Label nameTxt = Label.Literal("", Theme.Strong.In(Theme.Gold));
    private readonly Label timeTxt = Label.Literal("", Theme.Caption);
    private readonly Picture rankIcon = new() { Size = new(30) };
    private readonly Picture flagImg = new() { Size = new(30, 20) };
    private readonly BubbleText contentTxt;
    private readonly Picture bubble;

    /// <param name="widest">How wide what was said may grow before it wraps.</param>
    public ChatItem(UserManager user, bool isOwn, float widest)
    {
        (this.user, contentTxt) = (user, new BubbleText(widest));
        (Spacing, Anchor, Align) = (Theme.Small, Anchor.Across, Alignment.Start);
        Padding = Insets.Symmetric(Theme.Small, Theme.Tiny);
        playerDetailsBtn = new Tappable(avatarImg) { Name = "LineAvatar", Interactive = !isOwn };
        bubble = new Picture(isOwn ? OwnBubble : OthersBubble)
        {
            Padding = Insets.Symmetric(Theme.Medium, Theme.Small),
        };
        bubble.Add(contentTxt);
        var heading = new Row(nameTxt, rankIcon, flagImg, timeTxt) { Spacing = Theme.Small };
        var lines = new Column(heading, bubble)
        {
            Spacing = Theme.Tiny,
            Align = isOwn ? Alignment.End : Alignment.Start,
        };
        if (isOwn)
            Children.Add([new Spacer { Grow = 1 }, lines.Growing(0), playerDetailsBtn]);
        else
            Children.Add([playerDetailsBtn, lines.Growing(0), new Spacer { Grow = 1 }]);
        IsOwn = isOwn;
    }

    public bool IsOwn { get; }

    public string userId { get; private set; } = "";

    public string url { get; private set; } = "";

    public string Content => contentTxt.Text;

    /// <summary>World lines and private ones are of different widths, and an entry serves either.</summary>
    public float Widest
    {
        get => contentTxt.Widest;
        set => contentTxt.Widest = value;
    }

    public void ShowChatItem(string userId, ChatInfo chatInfo, string time, Action cardAction, bool isOwn)
    {
        (this.userId, url) = (userId, chatInfo.userAvatar ?? "");
        AsyncImageDownload.Instance.SetAsyncImage(url, avatarImg.Portrait);
        timeTxt.Text = time;
        contentTxt.Text = chatInfo.content ?? "";
        playerDetailsBtn.Clicked = isOwn ? null : cardAction;
        Active = true;
        rankIcon.Artwork = ChatTexts.RankIcon(user, chatInfo.rankLevel);
        rankIcon.Active = rankIcon.Artwork is not null;
        nameTxt.Text = chatInfo.userName ?? "";
        NationalFlagManager.Instance.SetImage(flagImg, chatInfo.countryCode);
    }
}
