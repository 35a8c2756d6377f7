/*
 * Fills the kit's Page with invented content: side tabs, a ladder of players and a panel of season
 * rewards. The constructor builds it all from the three arrays, with PlayerRow making one ladder
 * row for each name, and then shows the page. Nothing is loaded from an account.
 */
using System.Numerics;
using Thornvale.Client.Kit;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Gallery;

/// <summary>A made-up page, to show the kit as a screen puts it together.</summary>
internal sealed class PageSheet : Scene
{
    private static readonly string[] Players =
    [
        "Nightcap",
        "小满",
        "Oakheart",
        "Wren",
        "Rookery",
        "阿栗",
        "Fennel",
        "Moth",
        "Tarn",
        "Bracken",
    ];
    /// <summary>
    /// Paired with Players by index, so it needs at least as many entries; a shorter array would
    /// make PlayerRow fail with an index out of range.
    /// </summary>
    private static readonly string[] Faces =
    [
        "owl-1",
        "hare-1",
        "badger-1",
        "fox-1",
        "otter-2",
        "boar-1",
        "deer-1",
        "mouse-1",
        "toad-1",
        "bear-1",
    ];
    /// <summary>
    /// Twelve entries, because the rarity is 3 - index / 4: the first four get value 3, the next
    /// four 2 and the last four 1. A thirteenth would get 0, and a seventeenth -1.
    /// </summary>
    private static readonly string[] Prizes =
    [
        "coin",
        "voucher",
        "cash",
        "key",
        "ring",
        "armor",
        "rune",
        "tome",
        "boot",
        "sword",
        "potion",
        "chest",
    ];

    public PageSheet()
    {
        var page = new Page(
            "Ranking",
            Tabs.Side([new Tab("Ladder", "trophy"), new Tab("Ranked", "crest"), new Tab("Hero power", "heroes")]),
            new Panel(new Tabs(["Friends", "Region"]), new ScrollList(Players.Select(PlayerRow))).Filling(),
            Panel
                .Titled(
                    "Season rewards",
                    Ui.Paragraph(
                        "The season ends in <color=#FFC247>12 days</color>. Everyone who has played five matches is sent the rewards of their rank by mail."
                    ),
                    ScrollList.Grid(
                        new Vector2(126),
                        Prizes.Select((glyph, index) => new RewardTile(glyph, (Rarity)(3 - index / 4), index + 1))
                    ),
                    new ProgressBar().Show(3, 5),
                    Ui.Footer(Button.Secondary("Rules"), Button.Primary("Claim all"))
                )
                .Filling(0.72f)
        );
        page.Tools.Children.Add([
            new CurrencyChip("coin", "12,480"),
            new CurrencyChip("cash", "2,150"),
            new RoundButton("help"),
        ]);
        Add(page).Show();
    }

    /// <summary>
    /// Places count up from 1 while stars count down from the number of players: with ten names,
    /// the first row has place 1 and 10 stars, the last place 10 and 1 star.
    /// </summary>
    private static ListRow PlayerRow(string name, int index) =>
        new(
            new PlaceMedal(index + 1),
            new Avatar($"ui/avatars/{Faces[index]}"),
            Ui.Lines(Label.Literal(name, Theme.Strong), new Label("Platinum I", Theme.Caption)).Growing(),
            new Amount("star", $"{Players.Length - index}", Theme.Strong.In(Theme.Gold))
        )
        {
            // Marks one row, here the fourth, so that the selected look is on the sheet; without
            // that name in Players no row would have it.
            Selected = name == "Wren",
        };
}
