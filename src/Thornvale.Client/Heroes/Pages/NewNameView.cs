/*
 * Collects a new page name and hands it to the caller's callback on confirm. Each ended edit goes
 * through Consider, which moves only a non-empty result into pendingName, so Confirm sends the
 * last accepted name, or the one given to Show.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>Asks for an equipment page's new name. An erased or refused name leaves the one before it.</summary>
public sealed class NewNameView : Dialog
{
    private const int LongestName = 12;

    private readonly TextField input = new(characterLimit: LongestName) { Name = "PageName", Anchor = Anchor.Across };
    private string pendingName = "";
    private Action<string>? confirmed;

    public NewNameView()
        : base("修改名称")
    {
        input.EditEnded = Consider;
        Body.Children.Add([input, Ui.Footer(Button.Secondary("取消", Hide), Button.Primary("确定", Confirm))]);
    }

    public void Show(string content, Action<string> onConfirm)
    {
        (input.Text, pendingName, confirmed) = (content, content, onConfirm);
        Show();
    }

    private void Consider(string typed)
    {
        // Without a words manager, or with a null result from it, the typed text is taken as it
        // is.
        var name = SensitiveWordsManager.Instance?.StringCheckAndReplace(typed, maskingAllowed: false) ?? typed;
        if (name.Length > 0)
            pendingName = name;
    }

    private void Confirm()
    {
        confirmed?.Invoke(pendingName);
        Hide();
    }
}
