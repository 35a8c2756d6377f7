namespace Thornvale.Client.Match.Shop;

/// <summary>An owned item whose skill is cooling down, darkened by the share of the wait that is left.</summary>
public sealed class EquipSkillCd : Picture
{
    private const float Diameter = 57;

    private readonly Icon icon = new(size: 39);
    private readonly Picture cdMask = new(new PillArt(Theme.Scrim))
    {
        FillMode = FillMode.Anticlockwise,
        Size = new Vector2(Diameter - Theme.Tiny),
    };
    private int shownIndex;

    public EquipSkillCd()
        : base(new DiscArt(Theme.Pine, Theme.Brass))
    {
        Size = new Vector2(Diameter);
        Children.Add([icon, cdMask]);
    }

    public void Show(int commodityIndex, float value)
    {
        if (commodityIndex != shownIndex)
            icon.Glyph = ShopCatalogue.IconOf(shownIndex = commodityIndex);
        (Active, cdMask.Fill) = (true, value);
    }
}
