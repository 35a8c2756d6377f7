namespace Thornvale.Client.Heroes;

/// <summary>A hero on offer, with prices in vouchers.</summary>
public sealed class Discount
{
    public string name { get; set; } = "";
    public int currentPrice { get; set; }
    public int originalPrice { get; set; }
}
