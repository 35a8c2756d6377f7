using Thornvale.Client.Matchmaking;

namespace Thornvale.Client.Foundation;

/// <summary>
/// The confirm dialog that hides after its action has run, even if that action showed it again. It translates its texts
/// only in the lobby: elsewhere they come translated, or are meant as they are.
/// </summary>
public sealed class PopUpUI : ConfirmDialog
{
    protected override string Written(string text) => MenuManager.Instance is null ? text : base.Written(text);

    protected override void Answer(Action? action)
    {
        Guard.Raise(action);
        Hide();
    }
}
