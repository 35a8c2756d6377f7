/*
 * Pages through five explanatory texts by numbered tabs; a tab's index picks the text, and Show
 * opens the dialog at a given page.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>Explains the battle pass, one of five texts at a time.</summary>
public sealed class BattlePassRewardsIntroduceView : Dialog
{
    /// <summary>
    /// Localization keys, one for each tab in the constructor; an index outside 0 to 4 throws in
    /// ShowText.
    /// </summary>
    private static readonly string[] Texts =
    [
        "战令奖励第一条介绍",
        "战令奖励第二条介绍",
        "战令奖励第三条介绍",
        "战令奖励第四条介绍",
        "战令奖励第五条介绍",
    ];

    private readonly Label text = Ui.Paragraph(style: Theme.BodyOnPaper);
    private readonly Tabs pages;

    public BattlePassRewardsIntroduceView()
        : base("战令说明")
    {
        pages = new Tabs(["1", "2", "3", "4", "5"], ShowText);
        Body.Children.Add([pages, text.Sized(Element.Auto, 180)]);
        CloseButton.Clicked = Hide;
        ShowText(0);
    }

    public void Show(int index)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        pages.Selected = index;
        ShowText(index);
        Active = true;
    }

    /// <summary>
    /// This hides the inherited method without overriding it, so a call through a Dialog reference
    /// skips the click sound here.
    /// </summary>
    public new void Hide()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = false;
    }

    private void ShowText(int index) => text.Text = MenuLocalization.Localization(Texts[index]);
}
