using Thornvale.Client.Foundation;

namespace Thornvale.Client.Match.Signals;

/// <summary>A line to type in, sent by Enter or by its button, with its sensitive words masked.</summary>
public sealed class ChatField : Row
{
    private readonly TextField field;
    private readonly Action<string> send;

    /// <param name="send">Is also given an empty text.</param>
    public ChatField(string name, Action<string> send, int characterLimit = 0)
    {
        (this.send, Anchor, Spacing) = (send, Anchor.Across, Theme.Small);
        field = Add(
            new TextField("输入消息", characterLimit)
            {
                Name = name,
                Submitted = Send,
                MinSize = Vector2.Zero,
            }.Growing()
        );
        Add(new RoundButton("send", () => Send(field.Text), Theme.ControlHeight, Theme.Teal));
    }

    private void Send(string typed)
    {
        field.Text = "";
        send(SensitiveWordsManager.Instance!.StringCheckAndReplace(typed, maskingAllowed: true));
    }
}
