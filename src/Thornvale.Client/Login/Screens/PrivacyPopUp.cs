namespace Thornvale.Client.Login.Screens;

/// <summary>Asks for consent to the privacy policy before the first sign-in in region CN.</summary>
internal sealed class PrivacyPopUp(LegalDocuments documents)
    : Dialog(
        "隐私政策",
        Ui.Paragraph("隐私提示正文", Theme.BodyOnPaper),
        Panel.Well(Ui.Footer(documents.Links())).At(Anchor.Across)
    )
{
    public void Bind(Action confirm, Action cancel)
    {
        Body.Add(Ui.Footer(Button.Secondary("不同意", cancel), Button.Primary("同意", confirm)));
        CloseButton.Clicked = cancel;
    }
}
