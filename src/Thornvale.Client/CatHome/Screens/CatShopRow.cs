/*
 * Assembles one shop row by passing the base three finished parts in order: the picture, the name
 * over the description, and the button that Buy makes.
 */
using Thornvale.Client.Kit;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A row of the food or toy panel: picture, name and description, and a buy button with the price.</summary>
public sealed class CatShopRow : ListRow
{
    /// <summary>
    /// The picture is centred in a cell of 150 by 120, which keeps its size whatever pictureSize
    /// is.
    /// </summary>
    public CatShopRow(
        string buyName,
        string picture,
        Vector2 pictureSize,
        string name,
        string describe,
        int price,
        Action onBuy
    )
        : base(
            new Node
            {
                Size = new Vector2(150, 120),
                Children = { new Picture(picture).Sized(pictureSize.X, pictureSize.Y).At(Anchor.Centre) },
            },
            Ui.Lines(new Label(name, Theme.Label), new Label(describe, Theme.Caption)).Growing(),
            Buy(buyName, price, onBuy)
        ) { }

    /// <summary>
    /// Static because it runs among the base constructor's arguments, where the instance can't be
    /// used yet.
    /// </summary>
    private static Button Buy(string buyName, int price, Action onBuy)
    {
        var button = Button.Primary(price.ToString(System.Globalization.CultureInfo.InvariantCulture), onBuy).Small();
        button.Name = buyName;
        button.Add(new Picture(CatArt.Silverfish).Sized(40, 40).Pinned(Anchor.Left, -18, 0));
        return button;
    }
}
