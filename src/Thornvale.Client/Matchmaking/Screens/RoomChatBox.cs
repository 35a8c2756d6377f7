/*
 * Joins a room's chat log to the field for typing. Typed text goes through the word filter to the
 * send callback and is not put in the log here; lines appear only through AddLine.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>A room's latest chat lines, newest first, over the field for the next one.</summary>
public sealed class RoomChatBox : Column
{
    private const int MostLines = 30;
    private const int LongestLine = 60;

    private readonly ScrollList lines = new ScrollList().WhenEmpty("和大家打个招呼吧", "chat");

    public RoomChatBox(Action<string> send)
    {
        Spacing = Theme.Small;
        var input = new TextField("输入聊天内容", LongestLine) { Name = "RoomChatInput", KeepsFocusOnSubmit = true };
        input.Submitted += _ => Send();
        Children.Add([lines, Ui.Row(input.Growing(), new RoundButton("send", Send, Theme.ControlHeight))]);

        void Send()
        {
            // Without a word manager the text goes out as typed.
            var text =
                SensitiveWordsManager.Instance?.StringCheckAndReplace(input.Text, maskingAllowed: true) ?? input.Text;
            if (!string.IsNullOrWhiteSpace(text))
                send(text);
            // Emptied even when the text was blank and nothing was sent.
            input.Text = "";
        }
    }

    /// <param name="line">Rich text.</param>
    /// <returns>The label that shows it.</returns>
    public Label AddLine(string line)
    {
        var shown = lines.Content.Children;
        var label = Ui.Paragraph().With(label => label.Text = line);
        shown.Insert(0, label);
        // Each call adds one line, so dropping one is enough: the 31st pushes out the oldest,
        // which is last.
        if (shown.Count > MostLines)
            shown[^1].Destroy();
        return label;
    }

    public void Clear() => lines.Content.Children.DestroyAll();
}
