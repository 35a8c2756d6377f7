/*
 * Builds a player's card once, in the constructor, as fixed rows of controls that the owning page
 * fills through the exposed properties. Between players, Clear empties the figures, rank plates,
 * flag and hero strip, and AddStrongHero then adds one column for each hero. The hero strip and
 * its empty notice share one node, so those two methods must keep the notice's Active flag
 * opposite to the strip having children.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Ranking.Power;

namespace Thornvale.Client.Profiles;

/// <summary>The layout of a player's card: who they are, their ranks, their figures and their strongest heroes.</summary>
internal sealed class ProfileCard : Panel
{
    /// <summary>
    /// AddStrongHero does not enforce this count. Three columns of 240 take 720 of the card's 840
    /// before gaps and padding, so a higher count needs the widths reworked.
    /// </summary>
    public const int StrongestCount = 3;

    private readonly Row strongest = new()
    {
        Spacing = Theme.Large,
        Height = 192,
        Anchor = Anchor.Across,
    };
    private readonly EmptyState noStrongest = new("暂无战力记录", "heroes");

    public ProfileCard(Node menuButton)
    {
        (Width, Spacing, Padding) = (840, Theme.Medium, Theme.Huge);
        var avatar = new Avatar(size: 144);
        (avatarImg, AvatarButton) = (avatar.Portrait, new Tappable(avatar).Named("CardAvatar"));
        var identity = Ui.Lines(new Row(nameTxt, flagImg) { Spacing = Theme.Small }, creditScoreTxt);
        Children.Add([
            Ui.Row(AvatarButton, identity.Growing(), menuButton),
            Ui.Row(Rank.Growing(), BestRank.Growing()),
            Ui.Row(ladderScoreTxt, battleNumTxt, gameDaysTxt),
            Ui.Row(heroNumTxt, skinNumTxt, cashTxt),
            new Heading("最强英雄"),
            new Node { Anchor = Anchor.Across, Children = { strongest, noStrongest } },
        ]);
    }

    public Tappable AvatarButton { get; }
    public Picture avatarImg { get; }
    public Picture flagImg { get; } = new Picture().Sized(48, 32);
    public Label nameTxt { get; } = Label.Literal("", Theme.Title with { Size = 42 }).Named("CardName");
    public Label creditScoreTxt { get; } = Label.Literal("", Theme.Label.In(Theme.Mist));
    public RankPlate Rank { get; } = new("当前段位");
    public RankPlate BestRank { get; } = new("最高段位");
    public FigureTile ladderScoreTxt { get; } = new("trophy", "天梯分");
    public FigureTile battleNumTxt { get; } = new("duel", "对战场次");
    public FigureTile gameDaysTxt { get; } = new("sign-in", "游戏天数");
    public FigureTile heroNumTxt { get; } = new("heroes", "拥有英雄");
    public FigureTile skinNumTxt { get; } = new("skin", "拥有皮肤");
    public FigureTile cashTxt { get; } = new("cash", "竞技券");

    /// <summary>Leaves nothing of the last player for the time that the next one's data takes.</summary>
    public void Clear()
    {
        // The search covers the whole tree, so a FigureTile added to the rows later is cleared
        // too. The rank plates are not FigureTiles and need their own calls below.
        foreach (var figure in this.Descendants().OfType<FigureTile>())
            figure.Clear();
        Rank.Clear();
        BestRank.Clear();
        flagImg.Artwork = null;
        strongest.Children.DestroyAll();
        noStrongest.Active = true;
    }

    /// <summary>
    /// The power only picks the badge icon on the portrait's corner; heroes stand in the order of
    /// the calls.
    /// </summary>
    public void AddStrongHero(HeroInfo hero, int power)
    {
        var portrait = new Avatar(hero.portrait, 138);
        portrait.Add(new Icon(PowerLevels.IconOf(power), 84).Pinned(Anchor.BottomRight, Theme.Huge, -Theme.Tiny));
        strongest.Add(new Column(portrait, new Label(hero.name, Theme.Label)) { Spacing = Theme.Tiny, Width = 240 });
        noStrongest.Active = false;
    }
}
