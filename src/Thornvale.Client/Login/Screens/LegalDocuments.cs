/*
 * Makes the tappable links to the terms and notices, and is itself the one dialog in which their
 * texts are read. A link settles what a tap does when it is made: with an address it opens the
 * browser, and without one it calls Read, which swaps title and text and shows the dialog.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Login.Screens;

/// <summary>The terms and notices: on the web where the build names a page, and otherwise in this dialog.</summary>
internal sealed class LegalDocuments : Dialog
{
    private readonly WebLinks pages;
    private readonly Label text = Ui.Paragraph(style: Theme.BodyOnPaper);

    public LegalDocuments(WebLinks pages)
        : base("")
    {
        this.pages = pages;
        Body.Width = 1080;
        Body.Children.Add([text, Ui.Footer(Button.Primary("确定", Hide))]);
    }

    /// <summary>
    /// Each enumeration makes new nodes, so several places can show the links at once.
    /// </summary>
    public IEnumerable<Node> Links()
    {
        yield return Link("用户协议", pages.UserAgreement, "用户协议正文");
        yield return Link("隐私政策", pages.PrivacyPolicy, "隐私政策正文");
        // This link has no text of its own to fall back on, so it is left out when there is no
        // page.
        if (pages.ChannelPrivacyAgreement != "")
            yield return Link("渠道隐私协议", pages.ChannelPrivacyAgreement);
    }

    /// <summary>
    /// Made even without an address, but then inactive, since it has no text to show instead.
    /// </summary>
    public Node FilingLink() => Link("备案信息", pages.SiteFiling).With(link => link.Active = pages.SiteFiling != "");

    public void ShowAgePopup() => Read("适龄提示", "适龄提示正文");

    private Tappable Link(string title, string address, string body = "") =>
        new Tappable(
            new Label(title, Theme.Strong.In(Theme.Gold)),
            address == "" ? () => Read(title, body) : () => WebUtil.OpenURL(address)
        ).Named(title);

    private void Read(string title, string body)
    {
        (Title.Source, text.Source) = (title, body);
        Show();
    }
}
