using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>A clip over a button that is seen only while it plays.</summary>
public sealed class Flash : VectorClip
{
    /// <summary>The diameter of the button that the clips are drawn for.</summary>
    public const float DrawnFor = 108;

    private const string SequenceName = "in";

    public Flash(string clip)
        : base($"ui/controls/{clip}")
    {
        Active = false;
        Controller.Finished += _ => Active = false;
    }

    public void Show()
    {
        Active = true;
        Controller.Play(SequenceName);
    }
}
