/*
 * Adds the overview figures to the common hero line: the constructor puts counters and equipment
 * slots into the inherited Figures row, and ShowFigures refills them each time the base class's
 * Show runs.
 */
using System.Globalization;

namespace Thornvale.Client.Results.History;

/// <summary>A hero's line in the overview of a match detail: kills, deaths, assists, coins and items.</summary>
public sealed class RecordDetailItem : RecordDetailLine
{
    private readonly Label killTxt = Figure("killTxt");
    private readonly Label deathTxt = Figure("deathTxt");
    private readonly Label assistTxt = Figure("assistTxt");
    private readonly Label coinTxt = Label.Literal("", Theme.Label.In(Theme.Gold)).Named("coinTxt");
    private readonly EquipmentSlots equipImgs = new(45);

    public RecordDetailItem()
    {
        Name = nameof(RecordDetailItem);
        var counts = new Row(
            Ui.Counted("sword", killTxt, 81),
            Ui.Counted("skull", deathTxt, 81),
            Ui.Counted("like", assistTxt, 81),
            Ui.Counted("coin", coinTxt, 111)
        );
        Figures.Add(new Column(counts, equipImgs) { Spacing = Theme.Tiny, Align = Alignment.Start });
    }

    protected override void ShowFigures(DetailLine line)
    {
        // The three counts come in one text, split by slashes. "5/2/9" gives 5 kills, 2 deaths and
        // 9 assists, and a part that is absent, such as the third in "5/2", is written as 0.
        var kda = line.info.kda.Split('/');
        killTxt.Text = kda.ElementAtOrDefault(0) ?? "0";
        deathTxt.Text = kda.ElementAtOrDefault(1) ?? "0";
        assistTxt.Text = kda.ElementAtOrDefault(2) ?? "0";
        coinTxt.Text = line.info.coin.ToString(CultureInfo.InvariantCulture);
        equipImgs.Show(line.equipIcons);
    }

    private static Label Figure(string name) => Label.Literal("", Theme.Label).Named(name);
}
