namespace Thornvale.Client.Foundation;

/// <summary>The confirm dialog that hides before its action runs, so that the action may ask another question with it.</summary>
public sealed class PopUpUIText : ConfirmDialog
{
    protected override void Answer(Action? action)
    {
        Hide();
        Guard.Raise(action);
    }
}
