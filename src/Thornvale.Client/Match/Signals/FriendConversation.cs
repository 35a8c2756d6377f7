namespace Thornvale.Client.Match.Signals;

/// <summary>The conversation with one friend: a header with the way back to the list, the lines so far and a field.</summary>
/// <remarks>Escape goes back to the list, as the header's button does.</remarks>
public sealed class FriendConversation : Column, IEscapable
{
    public FriendConversation(RoundButton back, Label friendName, Node histories, Node field)
        : base(Ui.Row(back, friendName), histories, field)
    {
        BackButton = back;
        (Spacing, Grow, Anchor, Active) = (Theme.Small, 1, Anchor.Fill, false);
    }

    public RoundButton BackButton { get; }

    Pressable? IEscapable.EscapeControl => BackButton;
}
