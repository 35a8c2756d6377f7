using Thornvale.Client.Foundation.Helpers;

namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>The card that says what to do. Its clear margin keeps it off the window and the screen's edge.</summary>
public sealed class TutorialPopup : Node
{
    private const float CardWidth = 660;
    private const float Clearance = 54;
    private const float PortraitSize = 108;

    private readonly Label contentText = new(style: Theme.Label with { Size = 28 })
    {
        Wrap = true,
        Align = Alignment.Start,
        Grow = 1,
    };

    public TutorialPopup()
    {
        Padding = Clearance;
        var guide = new Avatar("heroes/sorrel/portrait", PortraitSize);
        var words = new Row(guide, contentText) { Spacing = Theme.Large, Anchor = Anchor.Across };
        var bg = Add(new Panel(words, nextBtn.At(Anchor.Right)) { Width = CardWidth, BlocksPointer = false });
        bg.Add(closeBtn.Pinned(Anchor.TopRight, Theme.Medium, Theme.Medium));
    }

    public AnimatedButton nextBtn { get; } = new("下一步");

    public RoundButton closeBtn { get; } = new RoundButton("close", null, Theme.ControlHeight).Named("CloseTutorial");

    /// <summary>On the line from the middle of the screen to the target, short of the target and within the room.</summary>
    public static Vector2 CalculatePopupPosition(Rect target, Vector2 popupSize, Vector2 room)
    {
        var distance = target.Centre.Length();
        var direction = distance > 0.00001f ? target.Centre / distance : Vector2.Zero;
        var reach = distance - Math.Max(target.Width, target.Height) / 2 - popupSize.Length() / 2;
        var limit = (room - popupSize) / 2;
        return Vector2.Clamp(direction * reach, -limit, limit);
    }

    public Vector2 CalculatePopupPosition(Rect target) =>
        CalculatePopupPosition(target, this.LaidOut().ActualSize, Parent!.ActualSize);

    public void SetStep(TutorialStep step) => contentText.Source = step.text;
}
