/*
 * Sends a NoviceGuidanceCommand through the match session when pressed, and can pulse on request.
 */
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Match.Tutorial;

/// <summary>Ends the tutorial match at once, as a win.</summary>
public sealed class SkipButton : Button
{
    private const int Beats = 6;
    private const float BeatSeconds = 0.3f;

    public SkipButton(MatchSession session)
        : base("跳过教学", Theme.Mint, () => OnSkipTutorial(session))
    {
        Small().WithIcon("fast-forward").At(Anchor.TopRight, -399, -117);
        Pivot = new Vector2(0.5f);
    }

    /// <summary>
    /// Each loop grows to 1.15 and shrinks back over 0.3 seconds each way, so six loops last 3.6
    /// seconds and end at normal size.
    /// </summary>
    public void DrawAttention() =>
        this.StartSequence()
            .Append(this.TweenScale(1.15f, BeatSeconds))
            .Append(this.TweenScale(1, BeatSeconds))
            .SetLoops(Beats);

    private static void OnSkipTutorial(MatchSession session) => session.SendCommand(new NoviceGuidanceCommand());
}
