namespace Thornvale.Client.CatHome;

/// <summary>A collectible that the player owns. Times are Unix seconds.</summary>
public sealed class PetCollectionInfo
{
    public string code { get; set; } = "";

    /// <summary>The highest value found so far.</summary>
    public int value { get; set; }
    public int rarity { get; set; }
    public long createTime { get; set; }
    public long updateTime { get; set; }
    public bool isNew { get; set; }
}
