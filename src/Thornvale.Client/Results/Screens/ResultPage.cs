/*
 * Builds the head that result screens share, a single line with the outcome between two kill
 * counts. The constructor reads the MatchResult once and puts that line into Sheet, so a derived
 * constructor finds the column ready and adds its own content beneath.
 */
using Thornvale.Client.Results.Scoring;

namespace Thornvale.Client.Results.Screens;

/// <summary>A full screen of results, headed by the outcome and each team's kills. The way out is at its foot.</summary>
public abstract class ResultPage : Page
{
    private const float FootHeight = 141;
    private const float KillsWidth = 150;

    protected ResultPage(string title, MatchResult match)
        : base(title)
    {
        BackButton.Active = false;
        // Only the bottom padding is replaced, to leave room for the way out; the other sides keep
        // the base page's values.
        Body.Padding = Body.Padding with { Bottom = FootHeight };
        var banner = match.IsWin
            ? new Label("胜利", Theme.Triumph with { Size = Theme.Display.Size * 1.2f, Outline = Theme.Lip })
            : new Label("失败", Theme.Downfall with { Size = Theme.Display.Size * 1.2f, Outline = Theme.Lip });
        // Blue and red stand for the local player's team and those against it, not for fixed team
        // numbers.
        var scoreLine = Ui.Footer(
            Kills("totalKillBlue", match.TeamKills[match.Local.Team], Theme.Ally),
            new Icon("duel", 60),
            banner,
            new Icon("duel", 60),
            Kills("totalKillRed", match.KillsAgainst(match.Local), Theme.Enemy)
        );
        Sheet = Body.Add(new Column(scoreLine) { Spacing = Theme.Medium, Justify = Alignment.Centre }.Filling());
    }

    /// <summary>The column under the score line.</summary>
    protected Column Sheet { get; }

    private static Label Kills(string name, int kills, SKColor colour) =>
        Label.Literal($"{kills}", Theme.Display.In(colour)).Sized(KillsWidth).Named(name);
}
