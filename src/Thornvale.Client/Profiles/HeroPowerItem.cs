/*
 * Builds one row from a hero and its power line: portrait, name, power level and three figures.
 * The constructor works everything out once, so another period needs new rows; later only the role
 * filter touches a row.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Roles;
using Thornvale.Client.Ranking.Power;
using static System.FormattableString;

namespace Thornvale.Client.Profiles;

/// <summary>A hero's row of the power tab.</summary>
internal sealed class HeroPowerItem : ListRow
{
    private readonly HeroAndSkinInfo hero;

    public HeroPowerItem(HeroAndSkinInfo hero, HeroPowerLine line, bool isAllMatches)
    {
        (this.hero, Name, Height) = (hero, hero.hero.name, 126);
        // The counts come with the line, so matches and win rate cover the same period as the list
        // that it stands in.
        HeroPowerRules.GetOtherPlayerHeroWinRateAndMatches(line.Counts, out var winRate, out var matches);
        PowerLevels.GetPowerLevelInfo(line.Power, out _, out var levelName, out _);
        var figure = Theme.Number with { Size = 36 };
        Cells.Children.Add([
            new Avatar(hero.hero.portrait, 105),
            Ui.Lines(new Label($"{hero.hero.name}2", Theme.Title), Label.Literal(levelName, Theme.Caption)).Growing(),
            new Icon(PowerLevels.IconOf(line.Power), 105),
            Figure(
                isAllMatches ? "最高战力" : "当前战力",
                Invariant($"{line.Power}"),
                figure.InPowerColours(line.Power)
            ),
            Figure("英雄场次", Invariant($"{matches}"), figure),
            Figure("英雄胜率", Invariant($"{winRate}%"), figure),
        ]);
    }

    /// <summary>
    /// The row is switched off, not removed, so another role can bring it back.
    /// </summary>
    public void ShowHeroType(HeroRole role) => Active = role.Includes(hero.heroType);

    private static Column Figure(string caption, string value, TextStyle style) =>
        Ui.Lines(Label.Literal(value, style), new Label(caption, Theme.Caption)).Sized(252);
}
