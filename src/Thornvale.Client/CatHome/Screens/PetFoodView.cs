using Thornvale.Client.CatHome.Config;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The food shop, for the cat it was opened for.</summary>
public sealed class PetFoodView() : CatShopView("食物", nameof(PetFoodView))
{
    private static readonly Vector2 BowlSize = new(140, 100);

    /// <summary>Builds the rows once: each food with the bowl picture of its position.</summary>
    public void Init(IEnumerable<PetFood> foods)
    {
        foreach (var (food, index) in foods.Select((food, index) => (food, index)))
            AddRow(
                "Food",
                index,
                food.id,
                CatArt.Bowl(index, isFull: true),
                BowlSize,
                food.name,
                food.describe,
                food.price
            );
    }
}
