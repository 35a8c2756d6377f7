/*
 * Plays one clip of a match's result, chosen by the factories Logo and Text and started by FadeIn,
 * which moves on to the idle loop once the fade has finished. Text also lays a label over the
 * clip, invisible and enlarged until the clip's own frames reach the moment for it, so the
 * lettering keeps step with the clip.
 */
using Thornvale.Engine.Clips;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Results.Presentation;

/// <summary>The emblem or the lettered banner of a victory or a defeat. It fades in, and then idles.</summary>
public sealed class ResultAnimation : Node
{
    private const float LetteringDelay = 0.45f;
    private const float LetteringTime = 0.35f;
    private const float LetteringStartScale = 1.2f;

    private readonly VectorClip clip;

    private ResultAnimation(string name, string clipName)
    {
        (Name, Size, Interactive) = (name, Vector2.Zero, false);
        clip = Add(new VectorClip($"ui/results/{clipName}"));
    }

    public static ResultAnimation Logo(bool isWin) =>
        isWin ? new("WinLogo", "win-logo") : new("DefeatLogo", "defeat-logo");

    /// <summary>The word is set in type over the banner, so that it can be in any language.</summary>
    public static ResultAnimation Text(bool isWin, bool isRegionCN)
    {
        ResultAnimation banner = isWin ? new("WinText", "win-text") : new("DefeatText", "defeat-text");
        var (word, style) = (isWin ? "胜利" : "失败", isWin ? Theme.Triumph : Theme.Downfall);
        var lettering = banner.Add(isRegionCN ? Label.Literal(word, style) : new Label(word, style));
        (lettering.Overflow, lettering.Alpha, lettering.Scale) = (
            Overflow.Visible,
            0,
            new Vector2(LetteringStartScale)
        );
        banner.clip.FrameChanged += StampLettering;
        return banner;

        void StampLettering(VectorClip clip)
        {
            // The delay is turned into frames: at 30 frames a second it would be 13.5, so frame 14
            // is the first to pass.
            if (clip.CurrentFrame < LetteringDelay * ClipAsset.FramesPerSecond)
                return;
            // Unsubscribing makes the stamp happen once; otherwise later frames would start the
            // tweens again.
            clip.FrameChanged -= StampLettering;
            lettering.TweenAlpha(1, LetteringTime / 2);
            lettering.TweenScale(Vector2.One, LetteringTime, Ease.OutBack);
        }
    }

    /// <summary>
    /// Each call adds another Finished handler, so call it once per instance.
    /// </summary>
    public void FadeIn(Action onStopPlaying)
    {
        clip.Controller.Play("fade_in", LoopMode.Once);
        clip.Controller.Finished += _ =>
        {
            clip.Controller.Play("logo_idle", LoopMode.Loop);
            onStopPlaying();
        };
    }
}
