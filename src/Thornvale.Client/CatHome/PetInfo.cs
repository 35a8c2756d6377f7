namespace Thornvale.Client.CatHome;

/// <summary>The save of a player's cat home.</summary>
public sealed class PetInfo
{
    /// <summary>Raised by every save, and decides between the copy on the device and the one in the cloud.</summary>
    public int version { get; set; }
    public int diamond { get; set; }
    public int goldfish { get; set; }
    public int silverfish { get; set; }

    /// <summary>Counted from 0.</summary>
    public int homeLevel { get; set; }
    public float homeGrowthValue { get; set; }
    public List<PetCatInfo> petCatInfos { get; set; } = [];
    public List<PetCollectionInfo> collections { get; set; } = [];
    public List<PetMeowFriendCircleInfo> meowFriendCircles { get; set; } = [];
}
