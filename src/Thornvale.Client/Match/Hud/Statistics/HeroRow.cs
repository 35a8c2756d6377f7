using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>What the board's rows share: a team's colour, the hero's face and names, and the switch that mutes its player.</summary>
public abstract class HeroRow : Picture
{
    public static readonly Vector2 RowSize = new(780, 132);

    private const float FinishedWidth = 888;

    private readonly Node corner = new() { Size = new Vector2(MuteToggle.Side) };
    private readonly List<EntityHandle>? estoppel;
    private readonly HeroFace heroIcon;
    private readonly Tappable playerDetailsBtn;
    private readonly MuteToggle? estoppelToggle;

    /// <param name="estoppel">The muted heroes; null for a row without the switch.</param>
    /// <param name="isAnonymous">Shows the player's ladder number in place of the name.</param>
    protected HeroRow(MatchSession session, CharacterProxy hero, List<EntityHandle>? estoppel, bool isAnonymous)
        : base(BackingOf(session.AllegianceOf(hero)))
    {
        var side = session.AllegianceOf(hero);
        (Hero, this.estoppel, Size, Padding) = (hero, estoppel, RowSize, Theme.Medium);
        heroIcon = new HeroFace(hero, side, 96);
        playerDetailsBtn = new Tappable(heroIcon) { Name = "playerDetailsBtn", Interactive = false };
        if (estoppel is not null && side != Allegiance.Own)
            estoppelToggle = corner.Add(new MuteToggle { Name = "Mute", Changed = Mute });
        Add(Ui.Row(playerDetailsBtn, Names(side, isAnonymous, session.Services.User), Figures.Growing(), corner));
    }

    protected CharacterProxy Hero { get; }

    protected Column Figures { get; } = new() { Spacing = Theme.Tiny };

    public virtual void SetInfo()
    {
        heroIcon.SetInfo(Hero.CharacterData);
        estoppelToggle?.SetIsOnWithoutNotify(estoppel!.Contains(Hero.Entity));
    }

    /// <summary>Makes it a row of the result table, which is wider, ends in a tail, and shows nobody as dead.</summary>
    /// <param name="onPlayerDetails">What a press on the hero's face does; null where it does nothing.</param>
    protected void Finish(Node tail, Action? onPlayerDetails)
    {
        (Width, corner.Size) = (FinishedWidth, new Vector2(Auto));
        (playerDetailsBtn.Clicked, playerDetailsBtn.Interactive) = (onPlayerDetails, onPlayerDetails is not null);
        corner.Add(tail);
        heroIcon.HideDeath();
    }

    public static LeafArt BackingOf(Allegiance side)
    {
        var colour = side.TeamColour.Mix(Theme.Night, 0.72f);
        var backing =
            side == Allegiance.Own
                ? new LeafArt(colour, Theme.Gold, Theme.Line)
                : new(colour, side.TeamColour.WithOpacity(0.55f));
        return backing with { FillTo = colour.Mix(Theme.Hollow, 0.45f) };
    }

    private static SKColor NameColourOf(Allegiance side) =>
        side switch
        {
            Allegiance.Own => 0xFFFFD800,
            Allegiance.Friend => 0xFF83E0F5,
            _ => 0xFFFF7273,
        };

    private Column Names(Allegiance side, bool isAnonymous, UserManager user)
    {
        var heroName = new Label(Hero.Frame.Assets.Get(Hero.PlayerData.Info).HeroName, Theme.Heading.In(Theme.Paper));
        var playerName = Label.Literal(Hero.PlayerData.Nickname.ToString(), Theme.Strong.In(NameColourOf(side)));
        if (isAnonymous)
            playerName.Bind(() => Hero.LadderName()).Colour = Theme.Paper;
        var flagImg = new Picture().Sized(30, 21);
        var flags = new NationalFlagManager(Stage.Current.Art, user);
        var countryCode = Hero.PlayerData.CountryCode.ToString();
        // The player's own row carries a flag as every other row does, the world's when the device tells no country.
        if (side == Allegiance.Own)
            flags.SetOwnImage(flagImg, countryCode);
        else
            flags.SetImage(flagImg, countryCode);
        playerName.Align = Alignment.Start;
        var player = new Row(flagImg, playerName.Growing()) { Spacing = Theme.Tiny, Anchor = Anchor.Across };
        return Ui.Lines(heroName, player.Sized(168)).Sized(168);
    }

    private void Mute(bool isMuted)
    {
        estoppel!.Remove(Hero.Entity);
        if (isMuted)
            estoppel.Add(Hero.Entity);
    }
}
