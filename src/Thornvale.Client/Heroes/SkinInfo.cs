namespace Thornvale.Client.Heroes;

/// <summary>The price of a skin. A price of 0 means that it is not sold for that currency.</summary>
public sealed class SkinInfo
{
    /// <summary>The skin key: the hero's name, an underscore and the skin number.</summary>
    public string name { get; set; } = "";

    /// <summary>How a skin that is not for sale is obtained.</summary>
    public string describe { get; set; } = "";

    /// <summary>In coins, and negative when the skin is not for sale.</summary>
    public int price { get; set; }
    public int voucher { get; set; }
}
