namespace Thornvale.Client.Match.Shop;

/// <summary>An item's icon on a ground whose colour tells its column, or an empty slot.</summary>
public sealed class ItemPicture : Picture
{
    private static readonly Rarity[] Grades = [Rarity.Empty, Rarity.Ordinary, Rarity.Rare];

    private readonly Icon image;

    public ItemPicture(float size, int index = 0)
    {
        Size = new Vector2(size);
        image = Add(new Icon(size: MathF.Round(size * 0.84f)));
        Show(index);
    }

    /// <summary>0 for no item.</summary>
    public void Show(int index)
    {
        var grade = Grades.ElementAtOrDefault(ShopCatalogue.ColumnOf(index) - 1);
        Artwork =
            index > 0 ? new TileArt(Theme.ColourOf(grade).Shaded(0.35f), Theme.Brass, Radiant: false) : LeafArt.Well;
        image.Glyph = index > 0 ? ShopCatalogue.IconOf(index) : null;
    }
}
