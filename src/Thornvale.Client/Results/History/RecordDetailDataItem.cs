using System.Globalization;

namespace Thornvale.Client.Results.History;

/// <summary>A hero's line in the data view of a match detail: damage dealt and taken and coins, with the team's shares.</summary>
public sealed class RecordDetailDataItem : RecordDetailLine
{
    private readonly ShareLine damage = new("输出", "damage", Theme.Berry);
    private readonly ShareLine sufferDamage = new("承伤", "sufferDamage", Theme.Ally);
    private readonly ShareLine coin = new("经济", "coin", Theme.Brass);

    public RecordDetailDataItem()
    {
        Name = nameof(RecordDetailDataItem);
        Figures.Add(new Column(damage, sufferDamage, coin) { Spacing = Theme.Tiny }.Growing());
    }

    protected override void ShowFigures(DetailLine line)
    {
        damage.Show(line.info.damage, line.info.damagePercentVal);
        sufferDamage.Show(line.info.sufferDamage, line.info.sufferDamagePercentVal);
        coin.Show(line.info.coin, line.info.coinPercentVal);
    }

    /// <summary>An amount on a bar as long as its share, and the share in percent.</summary>
    private sealed class ShareLine : Row
    {
        private readonly ProgressBar bar;
        private readonly Label percentage;

        public ShareLine(string caption, string name, SKColor colour)
        {
            (Anchor, Spacing) = (Anchor.Across, Theme.Tiny);
            bar = new ProgressBar(0, colour).Named(name + "Bar").Growing();
            percentage = Label.Literal("", Theme.StrongCaption).Named(name + "Percentage").Sized(72);
            Children.Add([new Label(caption, Theme.Caption).Sized(60), bar, percentage]);
        }

        public void Show(int amount, float share)
        {
            bar.Value = Math.Clamp(share, 0, 1);
            bar.Label.Text = amount.ToString(CultureInfo.InvariantCulture);
            percentage.Text = RecordTexts.Share(share);
        }
    }
}
