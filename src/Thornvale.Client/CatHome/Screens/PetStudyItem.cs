/*
 * Shows one study book as a row with stage lights and a buy button. PetStudyView builds the row
 * once and calls UpdateStudyInfo whenever the cat or its progress changes, so that method rewrites
 * whatever can differ between cats.
 */
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A study book: its stage, what it gives, what it costs, and the stages already bought.</summary>
public sealed class PetStudyItem : ListRow
{
    private const int Stages = 3;

    private readonly Label nameTxt = Label.Literal("", Theme.Label);
    private readonly Label describeTxt = Label.Literal("", Theme.Caption);
    private readonly Picture[] indicators;
    private readonly Button buyBtn;

    public PetStudyItem(int book, Action onBuy)
    {
        Name = $"Book{book}";
        indicators = [.. Enumerable.Range(0, Stages).Select(_ => new Picture(new GlowArt(Theme.Gold)).Sized(26, 26))];
        buyBtn = Button.Primary("0", onBuy).Small().Named($"BuyBook{book}");
        buyBtn.Add(new Picture(CatArt.Goldfish).Sized(40, 40).Pinned(Anchor.Left, -18, 0));
        Cells.Children.Add([
            new Picture(CatArt.Book(book)).Sized(84, 98),
            Ui.Lines(nameTxt, describeTxt, new Row(indicators) { Spacing = Theme.Tiny }).Growing(),
            buyBtn,
        ]);
    }

    public void UpdateStudyInfo(string name, string describe, int price, int maxBookStage, int bookStage)
    {
        nameTxt.Text = Localization(name);
        // Unlike the name, the description is finished text such as "+5" and is not translated.
        describeTxt.Text = describe;
        buyBtn.Label.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With three stages offered and one bought, three lights show and the first is gold. With
        // 0 and 0 no light shows, and the row is faded and closed to buying.
        for (var k = 0; k < indicators.Length; k++)
        {
            indicators[k].Active = k < maxBookStage;
            indicators[k].Artwork = new GlowArt(k < bookStage ? Theme.Gold : Theme.Mist.WithOpacity(0.35f));
        }
        var isOpen = bookStage < maxBookStage;
        buyBtn.Interactable = isOpen;
        Alpha = isOpen ? 1 : Theme.DisabledOpacity;
    }
}
