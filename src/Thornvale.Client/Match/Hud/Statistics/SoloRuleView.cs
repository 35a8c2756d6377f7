/*
 * Builds a dialog of two rules and a button that hides it. Revealed sets whether it shows: Active
 * becomes true in Solo mode and false in any other.
 */
namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>Tells how a duel is won, as one begins.</summary>
public sealed class SoloRuleView : Dialog
{
    public SoloRuleView(GameManager game)
        : base("单挑规则", Rule("skull", "击败对手三次即可获胜"), Rule("tower", "推倒对方全部防御塔即可获胜"))
    {
        Body.Add(Ui.Footer(Button.Primary("确定", Hide)));
        game.Revealed += frame => Active = frame.RuntimeConfig.MatchModeType == MatchModeType.Solo;
    }

    private static Row Rule(string glyph, string text) =>
        Ui.Row(new Icon(glyph, 60), Ui.Paragraph(text, Theme.BodyOnPaper).At(Anchor.Centre).Growing());
}
