using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>How a sound of a view plays: its chance in percent, its delay, and the seconds a held sound takes to fade.</summary>
public sealed record SoundSettings(float Chance = FeedbackItem.Certain, float Delay = 0, float Fade = 0.2f)
{
    public static SoundSettings Usual { get; } = new();
}
