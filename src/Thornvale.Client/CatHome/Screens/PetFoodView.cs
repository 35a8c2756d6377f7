using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The food shop, for the cat it was opened for.</summary>
public sealed class PetFoodView : Dialog
{
    private readonly Column rows = new() { Spacing = Theme.Small, Anchor = Anchor.Across };
    private Action<int>? onBuyClick;

    public PetFoodView()
        : base("食物")
    {
        Name = "PetFoodView";
        Dark().Body.Add(rows);
        CloseButton.Clicked = OnChangeActive;
    }

    /// <summary>Builds the rows once: each food with the bowl picture of its position.</summary>
    public void Init(IEnumerable<PetFood> foods)
    {
        foreach (var (food, index) in foods.Select((food, index) => (food, index)))
        {
            var id = food.id;
            rows.Add(
                new CatShopRow(
                    $"BuyFood{index}",
                    CatArt.Bowl(index, isFull: true),
                    new Vector2(140, 100),
                    food.name,
                    food.describe,
                    food.price,
                    () => onBuyClick?.Invoke(id)
                ).Named($"Food{index}")
            );
        }
    }

    public void Show(string title, Action<int> onBuyClick)
    {
        Title.Text = title;
        this.onBuyClick = onBuyClick;
        Show();
    }

    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = !Active;
    }
}
