using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Social.Chat;

/// <summary>A call for players in the world list: who is calling, into which mode, and the button that joins.</summary>
public sealed class RecruitChatItem : Row
{
    private static readonly LeafArt Banner = new(Theme.Shade.Mix(Theme.Pine, 0.4f), Theme.Brass, Theme.Hairline)
    {
        Radius = 15,
    };

    private readonly UserManager user;
    private readonly Avatar avatarImg = new(size: 72);
    private readonly Tappable playerDetailsBtn;
    private readonly Label nameTxt = Label.Literal("", Theme.Strong.In(Theme.Gold));
    private readonly Label timeTxt = Label.Literal("", Theme.Caption);
    private readonly Picture rankIcon = new() { Size = new(30) };
    private readonly Picture flagImg = new() { Size = new(30, 20) };
    private readonly Label modeTypeTxt = new(style: Theme.Label.In(Theme.Paper));
    private readonly Button joinBtn = Button.Primary("加入").Small().Named("JoinRecruit");

    public RecruitChatItem(UserManager user, bool isOwn)
    {
        this.user = user;
        (Spacing, Anchor, Align) = (Theme.Small, Anchor.Across, Alignment.Start);
        Padding = Insets.Symmetric(Theme.Small, Theme.Tiny);
        playerDetailsBtn = new Tappable(avatarImg) { Name = "RecruitAvatar" };
        var card = new Picture(Banner) { Padding = Insets.Symmetric(Theme.Medium, Theme.Small) };
        card.Add(
            new Row(new Icon("horn", 42), modeTypeTxt, joinBtn) { Spacing = Theme.Medium, Align = Alignment.Centre }
        );
        var heading = new Row(nameTxt, rankIcon, flagImg, timeTxt) { Spacing = Theme.Small };
        var lines = new Column(heading, card) { Spacing = Theme.Tiny, Align = isOwn ? Alignment.End : Alignment.Start };
        if (isOwn)
            Children.Add([new Spacer { Grow = 1 }, lines, playerDetailsBtn]);
        else
            Children.Add([playerDetailsBtn, lines, new Spacer { Grow = 1 }]);
    }

    public string userId { get; private set; } = "";

    public string url { get; private set; } = "";

    public string ModeText => modeTypeTxt.Text;

    public void ShowChatItem(
        string userId,
        RecruitInfo recruitInfo,
        string time,
        string modeText,
        Action cardAction,
        Action joinAction
    )
    {
        (this.userId, url) = (userId, recruitInfo.userAvatar ?? "");
        AsyncImageDownload.Instance.SetAsyncImage(url, avatarImg.Portrait);
        timeTxt.Text = time;
        modeTypeTxt.Text = modeText;
        joinBtn.Clicked = joinAction;
        playerDetailsBtn.Clicked = cardAction;
        Active = true;
        rankIcon.Artwork = ChatTexts.RankIcon(user, recruitInfo.rankLevel);
        rankIcon.Active = rankIcon.Artwork is not null;
        nameTxt.Text = recruitInfo.userName ?? "";
        NationalFlagManager.Instance.SetImage(flagImg, recruitInfo.countryCode);
    }
}
