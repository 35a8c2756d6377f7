namespace Thornvale.Client.CatHome.Config;

/// <summary>Carried by the configuration; the level table that the rules read is <see cref="PetConfigInfo"/>'s.</summary>
public sealed class PetCatGrowthValue
{
    public int maxLevel { get; set; }
    public List<int> growthValue { get; set; } = [];
    public List<int> levelRange { get; set; } = [];
    public List<int> levelRangeGrowthValue { get; set; } = [];
    public List<PetUnlockEmoticon> unlockEmoticons { get; set; } = [];
}
