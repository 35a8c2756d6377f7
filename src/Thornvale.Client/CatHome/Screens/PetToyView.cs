using Thornvale.Client.CatHome.Config;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The toy shop, for the cat it was opened for.</summary>
public sealed class PetToyView() : CatShopView("玩具", nameof(PetToyView))
{
    /// <summary>The size of each toy's picture in its row, by position.</summary>
    public static readonly Vector2[] iconSizes =
    [
        new(120, 75.75f),
        new(120, 69.2f),
        new(110, 100),
        new(93, 120),
        new(110, 101),
    ];

    public void Init(IEnumerable<PetToy> toys)
    {
        foreach (var (toy, index) in toys.Select((toy, index) => (toy, index)))
        {
            // The pictures of the shop are half again the size of the room's, which show the cat playing.
            var size = iconSizes[Math.Min(index, iconSizes.Length - 1)] * 1.2f;
            AddRow("Toy", index, toy.id, CatArt.Toy(index), size, toy.name, toy.describe, toy.silverFish);
        }
    }
}
