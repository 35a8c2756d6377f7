namespace Thornvale.Client.CatHome.Config;

/// <summary>A collectible. A find's value is drawn from the minimum up to, but never, the maximum.</summary>
public sealed class CollectionDefine
{
    public string code { get; set; } = "";
    public string name { get; set; } = "";
    public string describe { get; set; } = "";

    /// <summary>1 to 5.</summary>
    public int rarity { get; set; } = 1;
    public int minValue { get; set; }
    public int maxValue { get; set; }
}
