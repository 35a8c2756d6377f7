/*
 * Fills a hero's row with three captioned bars and closes it with the given tail. Amounts and
 * shares arrive already worked out in PlayerInfo, and ShareLine turns each pair into a bar that
 * carries the amount, with the percentage after it. Everything happens in the constructor, so the
 * row does not follow later changes to the figures.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Hud.Statistics;

namespace Thornvale.Client.Results.Screens;

/// <summary>A hero's row in the data tab: its damage dealt and taken and its coins, as shares of its team's.</summary>
public sealed class FinishDataItem : HeroRow
{
    public FinishDataItem(
        MatchSession session,
        CharacterProxy hero,
        CloudDataStorage.PlayerInfo figures,
        FinishRowTail tail,
        Action? onPlayerDetails
    )
        : base(session, hero, estoppel: null, isAnonymous: false)
    {
        Figures.Children.Add([
            ShareLine("输出", figures.damage, figures.damagePercentVal, Theme.Berry),
            ShareLine("承伤", figures.sufferDamage, figures.sufferDamagePercentVal, Theme.Ally),
            ShareLine("经济", figures.coin, figures.coinPercentVal, Theme.Brass),
        ]);
        SetInfo();
        Finish(tail, onPlayerDetails);
    }

    private static Row ShareLine(string caption, int amount, float share, SKColor colour)
    {
        var bar = new ProgressBar(share, colour).Growing();
        bar.Label.Text = $"{amount}";
        // The share is a fraction, so 0.256 reads 25.6%. The invariant culture keeps the decimal
        // point whatever the device's language.
        var percentage = (share * 100).ToString("F1", CultureInfo.InvariantCulture) + "%";
        return new Row(
            new Label(caption, Theme.Caption).Sized(60),
            bar,
            Label.Literal(percentage, Theme.StrongCaption).Sized(66)
        )
        {
            Anchor = Anchor.Across,
            Spacing = Theme.Tiny,
        };
    }
}
