using Thornvale.Engine.Input;

namespace Thornvale.Client.Lobby.Menu;

/// <summary>Explains the credit score for as long as it is pressed.</summary>
public sealed class CreditRules : Node, IPressHandler, IClickHandler
{
    private Popover? creditScoreRuleDetail;

    public CreditRules(Node score) => Add(score);

    public void OnPointerDown(Pointer pointer) => RuleDetailPointerDown();

    public void OnPointerUp(Pointer pointer) => RuleDetailPointerUp();

    // Taken, so that letting go does not also open the page of the card beneath.
    public void OnClick(Pointer pointer) { }

    private void RuleDetailPointerDown()
    {
        RuleDetailPointerUp();
        creditScoreRuleDetail = Popover.Hint(this, Panel.Titled("信誉分", Ui.Paragraph("信誉分_规则")).Sized(630));
    }

    private void RuleDetailPointerUp()
    {
        creditScoreRuleDetail?.Destroy();
        creditScoreRuleDetail = null;
    }
}
