namespace Thornvale.Client.CatHome.Config;

/// <summary>Everything that the cat home offers, as the configuration text describes it.</summary>
public sealed class PetConfigData
{
    public List<PetCat> cats { get; set; } = [];
    public List<PetFood> foods { get; set; } = [];
    public List<PetToy> toys { get; set; } = [];

    /// <summary>Carried only: the study books are computed from the level table.</summary>
    public List<PetBook> books { get; set; } = [];

    /// <summary>Carried only: the catalogue of collectibles is its own text.</summary>
    public List<PetCollection> collections { get; set; } = [];
    public List<PetEvent> events { get; set; } = [];

    /// <summary>The chat texts. The key is spelled so in every configuration.</summary>
    public List<PetChatBubblel> chatBubblels { get; set; } = [];
    public List<PetPocketMoney> pocketMoney { get; set; } = [];
    public PetCatGrowthValue catGrowthValue { get; set; } = new();
    public PetHomeGrowthValue homeGrowthValue { get; set; } = new();
}
