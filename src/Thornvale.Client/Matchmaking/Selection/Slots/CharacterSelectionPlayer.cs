/*
 * Draws one Picker as a slot with flag, name, portrait, lock, power and turn timer. TeamSlots
 * calls SetPlayerInfo when the picker differs from Shown, and this rewrites the whole slot. For
 * the player's own slot it may then call ShowHeroNewsletterBtn, which must come second because
 * SetPlayerInfo hides that button. A slot starts hidden and appears with its first picker.
 */
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Ranking.Power;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Matchmaking.Selection.Slots;

/// <summary>One player's slot: who they are, the hero they have taken, and whether it is their turn.</summary>
public sealed class CharacterSelectionPlayer : Picture
{
    private const float PortraitSize = 96;

    private static readonly LeafArt heroSelectFrame = new(
        Theme.Hollow.WithOpacity(0.85f),
        Theme.Mist.WithOpacity(0.3f)
    );
    private static readonly LeafArt ownerHeroSelectFrame = new(Theme.Pine, Theme.Brass, Theme.Line);
    private static readonly LeafArt ownerSelected = new(Theme.Teal, Theme.Gold, Theme.HeavyLine);

    /// <summary>
    /// Colours the portrait's ring and the on-turn frame for everyone but the owner, who has fixed
    /// colours in either team.
    /// </summary>
    private readonly SKColor side;
    private readonly LeafArt selected;
    private readonly Picture HeroPortrait = new() { Size = new Vector2(PortraitSize) };
    private readonly Icon unSelectedAvatar = new("help", PortraitSize / 2);
    private readonly Icon Lock = new Icon("lock", 36).Hidden();
    private readonly Picture FlagImg = new Picture().Sized(30, 20);
    private readonly Label nameText = new(style: Theme.Strong)
    {
        Overflow = Overflow.Ellipsis,
        Align = Alignment.Start,
    };
    private readonly Label heroNameText = new(style: Theme.Heading.In(Theme.Paper)) { Align = Alignment.Start };
    private readonly Icon heroPowerIconImg = new(size: 42);
    private readonly Label banPlckTimeTxt = Label.Literal("", Theme.Title.Outlined());
    private readonly Label newsletterTxt = Label.Literal("", Theme.Caption);
    private readonly Tappable heroNewsletterBtn;

    /// <param name="side">The colour of the player's team.</param>
    public CharacterSelectionPlayer(SKColor side)
    {
        (this.side, selected) = (side, new LeafArt(side.Shaded(0.6f), side, Theme.HeavyLine));
        (Anchor, Padding, Active) = (Anchor.Across, Theme.Small, false);
        HeroPortrait.Children.Add([
            unSelectedAvatar,
            Lock.Pinned(Anchor.BottomRight, Theme.Tiny, -Theme.Tiny),
            heroPowerIconImg.Pinned(Anchor.TopLeft, -Theme.Tiny, Theme.Tiny),
        ]);
        var share = Panel.Well(newsletterTxt).Sized(126).With(well => well.Padding = Theme.Tiny);
        heroNewsletterBtn = new Tappable(share).Named("ShareHeroPower").Hidden();
        var name = Ui.Row(FlagImg, nameText.Growing()).With(row => row.Spacing = Theme.Tiny);
        Add(Ui.Row(HeroPortrait, Ui.Lines(name, heroNameText).Growing(), banPlckTimeTxt, heroNewsletterBtn)).Spacing =
            Theme.Small;
        Add(Speech.Pinned(Anchor.Right, Theme.Huge)).Pivot = new Vector2(0, 0.5f);
    }

    /// <summary>
    /// Pinned here by its left middle, to the right of the slot. TeamSlots later adds the same
    /// bubble to its own column and names this slot as its Speaker.
    /// </summary>
    public SpeechBubble Speech { get; } = new();

    /// <summary>
    /// Null until the slot is first filled. TeamSlots compares it with the new picker to skip
    /// needless redraws, and searches it to find who has spoken.
    /// </summary>
    public Picker? Shown { get; private set; }

    public void SetPlayerInfo(Picker picker, HeroInfo? hero)
    {
        // The owner's flag is set on every call. Another player's is requested only if the country
        // differs from the one shown, or if the slot last held the owner, whose flag came by the
        // other route. This has to run before Shown is overwritten below.
        if (picker.IsOwner)
            NationalFlagManager.Instance.SetOwnImage(FlagImg, picker.CountryCode);
        else if (picker.CountryCode != Shown?.CountryCode || Shown.IsOwner)
            NationalFlagManager.Instance.SetImage(FlagImg, picker.CountryCode);
        (Shown, Active) = (picker, true);
        // The name is escaped before the colour tag goes round it, so that a nickname such as
        // <b>Al shows as typed while the tag still works.
        var name = RichText.Escape(picker.ShownName);
        nameText.Text = picker.IsOwner ? $"<color=#FED702>{name}</color>" : name;
        heroNameText.Text = hero?.LocalName() ?? "";
        var portrait = hero is null ? null : Stage.Art.Get(hero.portrait);
        HeroPortrait.Artwork = new MedallionArt(portrait, picker.IsOwner ? Theme.Gold : side);
        unSelectedAvatar.Active = hero is null;
        // Only a null power removes the icon; a power of 0 still gets the icon of its level.
        heroPowerIconImg.Glyph = picker.HeroPower is { } power ? PowerLevels.IconOf(power) : null;
        Lock.Active = picker.IsLocked;
        // Any earlier offer to share belonged to the previous picker, perhaps to another hero, so
        // it is withdrawn until the caller makes a new one.
        heroNewsletterBtn.Active = false;
        UpdateBanPick(picker);
    }

    public void ShowHeroNewsletterBtn(HeroPowerMessage record, Action onSendHeroPowerInfo)
    {
        // The handler is assigned, not added, so a click shares only the latest hero's record. The
        // win rate comes without its percent sign, which is added here.
        newsletterTxt.Text =
            $"{Localization("英雄胜率1")} \n {record.WinRate}%  {record.Matches}{SpeechBubble.GamesWord(record.Matches)}";
        (heroNewsletterBtn.Clicked, heroNewsletterBtn.Active) = (onSendHeroPowerInfo, true);
    }

    private void UpdateBanPick(Picker picker)
    {
        // The owner's slot stands out even off turn, while another player's takes the team's
        // colour only on turn.
        Artwork = (picker.IsOwner, picker.IsOnTurn) switch
        {
            (true, true) => ownerSelected,
            (true, false) => ownerHeroSelectFrame,
            (false, true) => selected,
            _ => heroSelectFrame,
        };
        // The question mark is dimmed for others who are not on turn. The timer shows only above
        // zero, so a picker with 0 seconds has none.
        unSelectedAvatar.Alpha = picker.IsOnTurn || picker.IsOwner ? 1 : Theme.DisabledOpacity;
        (banPlckTimeTxt.Active, banPlckTimeTxt.Text) = (picker.TurnSeconds > 0, $"{picker.TurnSeconds}");
    }
}
