/*
 * Counts a chat line down from seven seconds and hides it at zero; Init sets again all that Update
 * changes, so a used item can show another line.
 */
namespace Thornvale.Client.Match.Signals;

/// <summary>A line of chat over the battlefield, which fades after a while.</summary>
public sealed class MessageItem : Picture
{
    private const float ShownTime = 7;

    private readonly Label text = new(style: Theme.Strong) { Wrap = true, Align = Alignment.Start };
    private float timer;

    public MessageItem()
        : base(new LeafArt(Theme.Hollow.WithOpacity(0.7f)) { Radius = Theme.Small })
    {
        (Anchor, Padding) = (Anchor.Left, Insets.Symmetric(Theme.Small, Theme.Line));
        Add(text);
    }

    public void Init(string line) => (text.Text, timer, Alpha, Active) = (line, ShownTime, 1, true);

    protected override void Update(float deltaTime)
    {
        // The clamp holds Alpha at 1 until timer drops below Theme.ToastOutTime, then lets it fall
        // evenly to 0.
        timer -= deltaTime;
        (Alpha, Active) = (Math.Clamp(timer / Theme.ToastOutTime, 0, 1), timer > 0);
    }
}
