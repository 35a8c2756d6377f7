using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A shop of the cat home, opened for one cat: its rows are built once, and buy for whichever cat it shows.</summary>
public abstract class CatShopView : Dialog
{
    private Action<int>? onBuyClick;

    protected CatShopView(string title, string name)
        : base(title)
    {
        Name = name;
        Dark().Body.Add(Rows);
        CloseButton.Clicked = OnChangeActive;
    }

    protected Column Rows { get; } = new() { Spacing = Theme.Small, Anchor = Anchor.Across };

    public void Show(string title, Action<int> onBuyClick)
    {
        Title.Text = title;
        this.onBuyClick = onBuyClick;
        Show();
    }

    public void OnChangeActive() => Toggle();

    /// <summary>A row that buys the article of this id for the cat shown.</summary>
    protected void AddRow(
        string kind,
        int index,
        int id,
        string picture,
        Vector2 size,
        string name,
        string describe,
        int price
    ) =>
        Rows.Add(
            new CatShopRow(
                $"Buy{kind}{index}",
                picture,
                size,
                name,
                describe,
                price,
                () => onBuyClick?.Invoke(id)
            ).Named($"{kind}{index}")
        );
}
