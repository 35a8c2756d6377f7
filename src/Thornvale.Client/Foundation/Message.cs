/*
 * For turns a message's level into the glyph and accent that the constructor hands to Toast, and
 * Init then shows the header and text.
 */
namespace Thornvale.Client.Foundation;

/// <summary>One shown toast.</summary>
public sealed class Message(string glyph, SKColor accent) : Toast(glyph, accent)
{
    public static Message For(MessageLevel level) =>
        level switch
        {
            MessageLevel.Bad => new("warning", Theme.Enemy),
            MessageLevel.Good => new("check", Theme.Moss),
            MessageLevel.Local => new("person", Theme.Ally),
            _ => new("bell", Theme.Brass),
        };

    public void Init(MessageData data) => Show(data.Header, data.Message);
}
