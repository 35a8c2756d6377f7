using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes;

/// <summary>What raising every item of a page as far as its pieces allow would cost and bring.</summary>
/// <param name="attributeInfos">The page's sums now, with what the upgrades add in <c>UpgradeableValue</c>.</param>
public sealed record UpgradePreview(
    int cash,
    int totalLevel,
    int upgradeableTotalLevel,
    List<AttributeInfo> attributeInfos
)
{
    public bool IsNothingToUpgrade => totalLevel == upgradeableTotalLevel;
}
