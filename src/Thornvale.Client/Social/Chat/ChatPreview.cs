/*
 * Keeps the last two chat lines in a pair of labels made once and rewritten by Refresh after each
 * change. Until a first line arrives, the upper label carries the idle text.
 */
namespace Thornvale.Client.Social.Chat;

/// <summary>The latest lines on the lobby's chat button, or an invitation to chat while there is none.</summary>
public sealed class ChatPreview
{
    private const int Lines = 2;

    private readonly Column box;
    private readonly List<string> shown = [];

    public ChatPreview(Column box)
    {
        this.box = box;
        // Refresh finds the labels by index and casts them, so the box must hold nothing before
        // them.
        box.Children.DestroyAll();
        for (var i = 0; i < Lines; i++)
            box.Add(
                new Label(style: Theme.Body.In(Theme.Paper))
                {
                    Align = Alignment.Start,
                    Overflow = Overflow.Ellipsis,
                    Anchor = Anchor.Across,
                }
            );
        Refresh();
    }

    public bool IsIdle => shown.Count == 0;

    public IReadOnlyList<string> Shown => shown;

    /// <param name="line">Rich text, its spaces already unbreakable.</param>
    public void Show(string line)
    {
        shown.Add(line);
        // With A and B shown, adding C drops A and leaves B above C.
        if (shown.Count > Lines)
            shown.RemoveAt(0);
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < Lines; i++)
        {
            var label = (Label)box.Children[i];
            if (i < shown.Count)
                label.Text = shown[i];
            else
                label.Source = i == 0 ? ChatTexts.IdleText : "";
            // Max keeps the first label active at zero lines, for the idle text; the second needs
            // two.
            label.Active = i < Math.Max(shown.Count, 1);
        }
    }
}
