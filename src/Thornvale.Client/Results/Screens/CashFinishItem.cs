/*
 * Builds a hero's row on a backing chosen by allegiance: portrait and name first, then ladder
 * points, investment and gain. The constructor does all the work once, taking the gain from
 * MatchScoring and the points as finished text from its caller. Header and the rows both lay out
 * their cells through Cells, so a change of width there moves captions and figures together.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Results.Scoring;

namespace Thornvale.Client.Results.Screens;

/// <summary>One player's line of the ladder's cash list.</summary>
public sealed class CashFinishItem : Picture
{
    private const float PortraitSize = 72;
    private const float PlayerWidth = 600;
    private const float CellWidth = 222;

    private static readonly Vector2 RowSize = new(1380, 93);

    public CashFinishItem(MatchSession session, MatchScoring scoring, HeroResult hero, string ladderPoints)
    {
        // A verified frame must exist by now, since the hero's proxy and portrait are both looked
        // up in it.
        var frame = session.Verified!;
        var side = session.AllegianceOf(CharacterProxy.Resolve(frame, hero.Entity));
        (Artwork, Size, Padding) = (HeroRow.BackingOf(side), RowSize, Insets.Symmetric(Theme.Medium, 0));
        var portrait = Stage.Current.Art.Get(HeroArt.Of(frame, hero.Entity).Portrait);
        var player = new Row(
            new Picture(new MedallionArt(portrait, side.TeamColour)).Sized(PortraitSize, PortraitSize),
            Label.Literal(hero.Nickname, Theme.Label)
        )
        {
            Spacing = Theme.Medium,
            Justify = Alignment.Start,
        };
        var isMvp = scoring.GetScoreRanking(hero) == 1;
        if (isMvp)
            player.Add(new Badge("MVP", side.TeamColour));
        // The caption only tells of the two tenths that a losing MVP gets back; the amount shown
        // is whatever GetCashIncome returns.
        if (isMvp && hero.Team != scoring.Match.winTeam)
            player.Add(new Label("败方MVP返还两成", Theme.Caption).Named("compensate"));
        // The three-part format below signs the gain: 40 reads +40, -40 reads -40, and zero is a
        // bare 0. Zero also takes the gold colour, as only a loss is dimmed.
        var gains = scoring.GetCashIncome(hero);
        Add(
            Cells(
                player,
                new Label(style: Theme.Label) { Text = ladderPoints }.Named("ladderPointsTxt"),
                new Amount("cash", $"{hero.Investment}").Named("investmentTxt"),
                Label
                    .Literal($"{gains:+0;-0;0}", Theme.Number.In(gains < 0 ? Theme.Mist : Theme.Gold))
                    .Named(gains < 0 ? "reduceCashTxt" : "addCashTxt")
            )
        );
    }

    public static Node Header() =>
        new()
        {
            Width = RowSize.X,
            Padding = Insets.Symmetric(Theme.Medium, 0),
            Children = { Cells(new Node(), Caption("天梯分"), Caption("投入"), Caption("收益")) },
        };

    private static Label Caption(string source) => new(source, Theme.Strong.In(Theme.Mist).Outlined());

    private static Row Cells(Node player, params IEnumerable<Node> figures) =>
        Ui.Row([
            player.Sized(PlayerWidth).Growing(),
            .. figures.Select(figure => new Node { Width = CellWidth, Children = { figure } }),
        ]);
}
