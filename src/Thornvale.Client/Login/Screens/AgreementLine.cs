using Thornvale.Engine.Storage;

namespace Thornvale.Client.Login.Screens;

/// <summary>The box by which the player accepts the terms, beside the links to them. The device remembers it.</summary>
internal sealed class AgreementLine : Node
{
    private readonly CheckBox userAgreementToggle;

    public AgreementLine(KeyValueStore store, LegalDocuments documents)
    {
        userAgreementToggle = new CheckBox("我已阅读并同意", store.HasKey(LoginKeys.UserAgreement), Remember);
        Add(Panel.Well(Ui.Row([userAgreementToggle, .. documents.Links()]))).Padding = Insets.Symmetric(
            Theme.Large,
            Theme.Small
        );

        void Remember(bool isAgreed)
        {
            if (isAgreed)
                store.SetInt(LoginKeys.UserAgreement, 1);
            else
                store.DeleteKey(LoginKeys.UserAgreement);
        }
    }

    public bool isAgreeUserAgreement => userAgreementToggle.IsOn;

    /// <summary>Whoever is signed in has agreed.</summary>
    public void Lock() => (userAgreementToggle.IsOn, userAgreementToggle.Interactable) = (true, false);

    public void Unlock() => userAgreementToggle.Interactable = true;
}
