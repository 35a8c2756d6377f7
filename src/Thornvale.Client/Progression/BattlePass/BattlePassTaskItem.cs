/*
 * Draws one row of the task list from a badge, a title, an exp amount and a progress text. The
 * rows come from a pool, so Show sets each part that differs between tasks.
 */
using Thornvale.Client.Progression.Tasks;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>One task of a week: what it asks, what it gives and how far it has come.</summary>
public sealed class BattlePassTaskItem : ListRow
{
    private readonly Badge weeklyLabel = new("每周", Theme.Berry);
    private readonly Label title = new(style: Theme.Label)
    {
        RichText = true,
        Grow = 1,
        Align = Alignment.Start,
    };
    private readonly Amount expText = new("xp");
    private readonly Label resultText = new(style: Theme.Strong) { RichText = true };

    public BattlePassTaskItem()
    {
        Cells.Children.Add([weeklyLabel, title, expText, resultText.Sized(220)]);
    }

    public void Show(bool isWeeklyTask, string titleText, string result)
    {
        // The badge turns transparent rather than inactive, so it remains one of the row's cells
        // for other tasks too.
        weeklyLabel.Alpha = isWeeklyTask ? 1 : 0;
        expText.Label.Text = isWeeklyTask ? "3000" : "400";
        title.Style = TaskTitles.Words(Theme.Label);
        title.Text = titleText;
        resultText.Text = result;
        Active = true;
    }
}
