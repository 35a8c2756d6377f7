/*
 * Collects a typed reason for a report and hands it to the callback that the latest Show supplied.
 * One instance can serve many reports, because Show replaces the title and callback and clears the
 * text and ticks before it opens the dialog. Send closes the dialog and passes on the text alone.
 */
using Thornvale.Client.Results.Scoring;

namespace Thornvale.Client.Results.Screens;

/// <summary>Asks why a player is being reported. The backend judges every reason, whichever are ticked.</summary>
public sealed class AccusationView : Dialog
{
    private readonly CheckBox[] toggles = [.. Conduct.accusationContent.Select(reason => new CheckBox(reason))];
    private readonly TextField input = new("请描述具体情况") { Name = "AccusationText", Anchor = Anchor.Across };
    /// <summary>
    /// Null until the first Show, which is why Send invokes it conditionally.
    /// </summary>
    private Action<string>? onAccusation;

    public AccusationView()
        : base("举报")
    {
        Dark();
        Title.RichText = false;
        Body.Children.Add([
            new Column(toggles)
            {
                Align = Alignment.Start,
                Spacing = Theme.Medium,
                Anchor = Anchor.Across,
            },
            input,
            Ui.Footer(
                Button.Secondary("取消", Hide).Named("cancellationBtn"),
                Button.Danger("举报", Send).Named("SendAccusation")
            ),
        ]);
    }

    /// <param name="onAccusation">Is given the text that the player typed.</param>
    public void Show(string title, Action<string> onAccusation)
    {
        (Title.Text, input.Text, this.onAccusation) = (title, "", onAccusation);
        foreach (var toggle in toggles)
            toggle.IsOn = false;
        BringToFront();
        Show();
    }

    private void Send()
    {
        Hide();
        onAccusation?.Invoke(input.Text);
    }
}
