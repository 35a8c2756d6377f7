namespace Thornvale.Client.Foundation;

/// <summary>The confirm dialog that hides after its action has run, even if that action showed it again.</summary>
public sealed class PopUpUI : ConfirmDialog
{
    protected override void Answer(Action? action)
    {
        Guard.Raise(action);
        Hide();
    }
}
