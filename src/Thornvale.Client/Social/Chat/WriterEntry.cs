using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Social.Chat;

/// <summary>An entry of the chat by one player: their avatar beside a heading of name, tier, flag and time, over a body.</summary>
/// <remarks>The player's own entries stand on the right.</remarks>
public abstract class WriterEntry : Row
{
    private readonly UserManager user;
    private readonly Avatar avatarImg = new(size: 72);
    private readonly Tappable playerDetailsBtn;
    private readonly Label nameTxt = Label.Literal("", Theme.Strong.In(Theme.Gold));
    private readonly Label timeTxt = Label.Literal("", Theme.Caption);
    private readonly Picture rankIcon = new() { Size = new(30) };
    private readonly Picture flagImg = new() { Size = new(30, 20) };

    protected WriterEntry(UserManager user, bool isOwn, Node body, string avatarName)
    {
        (this.user, IsOwn) = (user, isOwn);
        (Spacing, Anchor, Align) = (Theme.Small, Anchor.Across, Alignment.Start);
        Padding = Insets.Symmetric(Theme.Small, Theme.Tiny);
        playerDetailsBtn = new Tappable(avatarImg) { Name = avatarName, Interactive = !isOwn };
        var heading = new Row(nameTxt, rankIcon, flagImg, timeTxt) { Spacing = Theme.Small };
        var lines = new Column(heading, body) { Spacing = Theme.Tiny, Align = isOwn ? Alignment.End : Alignment.Start };
        if (isOwn)
            Children.Add([new Spacer { Grow = 1 }, lines, playerDetailsBtn]);
        else
            Children.Add([playerDetailsBtn, lines, new Spacer { Grow = 1 }]);
    }

    public bool IsOwn { get; }

    public string userId { get; private set; } = "";

    public string url { get; private set; } = "";

    /// <summary>Shows the entry and its writer. The avatar opens the card, except on the player's own entries.</summary>
    protected void ShowWriter(
        string userId,
        string? avatar,
        string? name,
        int rankLevel,
        string? countryCode,
        string time,
        Action cardAction
    )
    {
        (this.userId, url) = (userId, avatar ?? "");
        AsyncImageDownload.Instance.SetAsyncImage(url, avatarImg.Portrait);
        timeTxt.Text = time;
        playerDetailsBtn.Clicked = IsOwn ? null : cardAction;
        Active = true;
        rankIcon.Artwork = ChatTexts.RankIcon(user, rankLevel);
        rankIcon.Active = rankIcon.Artwork is not null;
        nameTxt.Text = name ?? "";
        NationalFlagManager.Instance.SetImage(flagImg, countryCode);
    }
}
