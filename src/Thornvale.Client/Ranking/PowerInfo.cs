namespace Thornvale.Client.Ranking;

/// <summary>A player's power with every hero.</summary>
public sealed class PowerInfo
{
    /// <summary>Counts changes, and decides between the copy on the device and the one in the cloud.</summary>
    public int version { get; set; }
    public string userId { get; set; } = "";
    public Dictionary<string, HeroPowerInfo> heroPowerInfos { get; set; } = [];
}
