using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Social.Chat;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.PlayerCard;

/// <summary>The top of a player card: the avatar, the name, and the online state after the tier icon.</summary>
public sealed class CardFace : Row
{
    /// <summary>Room before the state for the tier icon, on the full card.</summary>
    public const string FullPrefix = "       ";

    /// <summary>The same on the compact card, whose icon stands a little wider.</summary>
    public const string CompactPrefix = "        ";

    private readonly string prefix;
    private readonly Avatar avatarImg = new(size: 96);
    private readonly Label nameTxt = Label.Literal("", Theme.Label.In(Theme.Paper));
    private readonly Label stateTxt = new(style: Theme.Strong);
    private readonly Picture rankIcon = new Picture { Size = new(33) }.Hidden();
    private readonly Picture flagImg = new Picture { Size = new(36, 24) }.Hidden();
    private bool hasLevel;

    public CardFace(string prefix, bool withFlag)
    {
        this.prefix = prefix;
        (Spacing, Anchor) = (Theme.Medium, Anchor.Across);
        var state = new Node { Children = { stateTxt.At(Anchor.Left), rankIcon.Pinned(Anchor.Left) } };
        var name = new Row(nameTxt) { Spacing = Theme.Small };
        if (withFlag)
            name.Add(flagImg);
        Children.Add([avatarImg, Ui.Lines(name, state).Growing()]);
    }

    public string Url { get; private set; } = "";

    public string ShownName => nameTxt.Text;

    public string State => stateTxt.Text;

    public bool HasRankIcon => rankIcon.Active;

    public bool HasFlag => flagImg.Active;

    /// <summary>Fills the face for a new opening; gives the level as shown, 0 for one out of range.</summary>
    public int Open(UserManager user, string name, int level, bool isOnline, bool isUpdateState, string? url)
    {
        flagImg.Active = false;
        nameTxt.Text = name;
        rankIcon.Artwork = ChatTexts.RankIcon(user, level);
        hasLevel = rankIcon.Artwork is not null;
        rankIcon.Active = hasLevel;
        stateTxt.Text = "";
        Url = url ?? "";
        AsyncImageDownload.Instance.SetAsyncImage(Url, avatarImg.Portrait);
        if (isOnline || !isUpdateState)
            ShowOnline(isOnline);
        return hasLevel ? level : 0;
    }

    public void ShowOnline(bool isOnline)
    {
        var text = isOnline
            ? $"<color=#0AC600>{Localization("在线")}</color>"
            : $"<color=#C4C4C4>{Localization("离线")}</color>";
        stateTxt.Text = hasLevel ? prefix + text : text;
    }

    public void ShowPicture(string url)
    {
        Url = url;
        AsyncImageDownload.Instance.SetAsyncImage(url, avatarImg.Portrait);
    }

    public void ShowFlag(string countryCode) => NationalFlagManager.Instance.SetImage(flagImg, countryCode);
}
