namespace Thornvale.Client.CatHome.Config;

/// <summary>The home's levels. The home growth is never reduced, so each threshold is a running total.</summary>
public sealed class PetHomeGrowthValue
{
    /// <summary>Entry L is the home growth that leaves home level L.</summary>
    public List<int> growthValue { get; set; } = [];

    /// <summary>In ascending value.</summary>
    public List<PetHomeUnlockContent> unlockContent { get; set; } = [];
}
