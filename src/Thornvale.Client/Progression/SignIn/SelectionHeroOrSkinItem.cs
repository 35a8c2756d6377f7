/*
 * Draws one cell of the pick grid and reports a tap on it. SelectionHeroOrSkinView creates the
 * cell, then calls Show, which fills its parts and sets the tap handler. A tap runs the view's
 * callback first and marks the cell second, which leaves one cell marked at a time. The view's
 * role tabs later switch the cell on or off by the roles kept from Show.
 */
using Thornvale.Client.Foundation;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>A hero, skin or coin alternative to pick: its portrait or coins, its name, and marks for owned and chosen.</summary>
public sealed class SelectionHeroOrSkinItem : Tappable
{
    public static readonly Vector2 CellSize = new(192, 240);

    private static readonly TileArt Plain = new(Theme.LightPine, Theme.Brass, Radiant: false);
    private static readonly TileArt Chosen = new(Theme.Copper, Theme.Gold, Radiant: true);

    private readonly Avatar portraitImg = new(size: 144);
    private readonly Amount coinObj = new("coin", style: Theme.Number);
    private readonly Label heroNameTxt = new(style: Theme.Strong.Outlined()) { Wrap = true };
    private readonly Badge ownedObj = new("已拥有", Theme.Slate);
    private readonly Icon selectedObj = new("check", 54);

    public SelectionHeroOrSkinItem()
        : base(new Picture(Plain) { Size = CellSize, Padding = Theme.Small })
    {
        Face.Children.Add([
            portraitImg.At(Anchor.Top, 0, -Theme.Tiny),
            coinObj.At(Anchor.Centre, 0, 20),
            heroNameTxt.Sized(CellSize.X - Theme.Large, 63).At(Anchor.Bottom),
            ownedObj.At(Anchor.TopLeft),
            selectedObj.At(Anchor.TopRight),
        ]);
    }

    /// <summary>
    /// Tested as a set of flags by ShowHeroType, so a cell with two roles appears under the tab of
    /// either.
    /// </summary>
    public HeroType heroType { get; private set; }

    public bool IsSelected => selectedObj.Active;

    public void Show(
        string rewardType,
        string name,
        string? image,
        HeroType type,
        int coinCount,
        bool isOwned,
        Action? onSelected
    )
    {
        heroType = type;
        var isCoin = rewardType == FirstWeekTrack.CoinPick;
        (coinObj.Active, portraitImg.Active) = (isCoin, !isCoin);
        // A skin's name arrives in the current language already, put together from its hero's.
        heroNameTxt.Text = rewardType == "skin" ? name : LocalizationUtil.Localization(name);
        portraitImg.Portrait.Glyph = image;
        coinObj.Label.Text = $"{coinCount}";
        ownedObj.Active = isOwned;
        Face.Filter = isOwned ? ColourFilters.Grey : null;
        Clicked = () =>
        {
            if (isOwned)
                return;
            // The callback must run before the mark: it ends by unmarking every cell in the view,
            // this one included, and would wipe a mark set earlier.
            onSelected?.Invoke();
            Mark(true);
        };
        Sound = null;
        Mark(false);
        Active = true;
    }

    public void UnselectHeroes() => Mark(false);

    /// <summary>Shown only when it has every role of <paramref name="type"/>.</summary>
    public void ShowHeroType(HeroType type) => Active = (heroType & type) == type;

    private void Mark(bool isSelected)
    {
        // Icon and artwork change together, and IsSelected reads the icon. The cast below holds
        // because the constructor passes a Picture to the base as the face.
        selectedObj.Active = isSelected;
        ((Picture)Face).Artwork = isSelected ? Chosen : Plain;
    }
}
