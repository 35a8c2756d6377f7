using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The toy shop, for the cat it was opened for.</summary>
public sealed class PetToyView : Dialog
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

    private readonly Column rows = new() { Spacing = Theme.Small, Anchor = Anchor.Across };
    private Action<int>? onBuyClick;

    public PetToyView()
        : base("玩具")
    {
        Name = "PetToyView";
        Dark().Body.Add(rows);
        CloseButton.Clicked = OnChangeActive;
    }

    public void Init(IEnumerable<PetToy> toys)
    {
        foreach (var (toy, index) in toys.Select((toy, index) => (toy, index)))
        {
            var id = toy.id;
            // The pictures of the shop are half again the size of the room's, which show the cat playing.
            var size = iconSizes[Math.Min(index, iconSizes.Length - 1)] * 1.2f;
            rows.Add(
                new CatShopRow(
                    $"BuyToy{index}",
                    CatArt.Toy(index),
                    size,
                    toy.name,
                    toy.describe,
                    toy.silverFish,
                    () => onBuyClick?.Invoke(id)
                ).Named($"Toy{index}")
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
