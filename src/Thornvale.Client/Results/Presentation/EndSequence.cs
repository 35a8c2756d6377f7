/*
 * Runs the closing scene of a match as a chain of timed steps. Start leads to ExeGameEnded, which
 * moves the camera and shakes the world, then to ShowEmblem, which fades in the emblem and text
 * and schedules the blast and the tune. A solo match waits first, then skips the camera move and
 * the tremor. Began, LogoFadedIn and TextFadedIn tell listeners how far the scene has come.
 */
using Thornvale.Client.Results.Scoring;
using Thornvale.Engine.Feedback;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Results.Presentation;

/// <summary>Plays the end of a match: the camera goes to the fallen base, which bursts as the emblem appears.</summary>
public sealed class EndSequence : Node
{
    private const float SoloPause = 1.5f;
    private const float EmblemHeight = 150;
    private const float BannerHeight = -30;
    private const float Tremor = 9;
    private const float Blast = 36;
    private const float TremorTime = 2.5f;
    private const float BlastTime = 0.7f;
    private const float DimTime = 0.4f;

    /// <summary>By the victorious team, where the other's base stands.</summary>
    private static readonly Vector3[] FallenBases = [new(39, 0, 5.7f), new(-69, 0, 5.7f)];

    private static readonly Timing Victory = new(preFadeInTime: 3.05f, feedbackTime: 0, sfxFeedbackTime: 0.8f);
    /// <summary>
    /// Outside solo the blast comes equally late for both sides: 2.78 + 0.27 = 3.05 seconds here,
    /// and 3.05 + 0 after a victory.
    /// </summary>
    private static readonly Timing Defeat = new(preFadeInTime: 2.78f, feedbackTime: 0.27f, sfxFeedbackTime: 1.2f);

    private readonly GameScene scene;
    private readonly MatchResult match;
    private readonly Box dimmer = new(Theme.Scrim) { Anchor = Anchor.Fill, Alpha = 0 };

    public EndSequence(GameScene scene, MatchResult match)
    {
        (this.scene, this.match, Anchor, Interactive) = (scene, match, Anchor.Fill, false);
        Add(dimmer);
    }

    public event Action? Began;
    public event Action? LogoFadedIn;
    public event Action? TextFadedIn;

    private bool IsSolo => match.Mode == MatchModeType.Solo;
    private Timing Times => match.IsWin ? Victory : Defeat;

    protected override void Start() => After(IsSolo ? SoloPause : 0, ExeGameEnded);

    private void ExeGameEnded()
    {
        // A solo match has no camera move to wait for, so the emblem follows without the fade-in
        // delay.
        After(IsSolo ? 0 : Times.preFadeInTime, ShowEmblem);
        Began?.Invoke();
        if (!IsSolo)
        {
            scene.Camera.MoveTowardsBasePos(FallenBases[match.winTeam]);
            Play("crumble");
            Shake(Tremor, TremorTime);
        }
        this.Dispatch(EventTypeName.MUSIC_STOP);
    }

    private void ShowEmblem()
    {
        Add(ResultAnimation.Logo(match.IsWin).At(Anchor.Centre, 0, EmblemHeight)).FadeIn(OnLogoFadeInEnd);
        var text = ResultAnimation.Text(match.IsWin, scene.Session.Services.User.isRegionCN);
        Add(text.At(Anchor.Centre, 0, BannerHeight)).FadeIn(OnTextFadeInEnd);
        // Both delays count from the emblem's appearance, not from the end of its fade.
        After(Times.feedbackTime, Explode);
        After(Times.sfxFeedbackTime, () => Play(match.IsWin ? "victory" : "defeat"));
    }

    private void Explode()
    {
        Shake(Blast, BlastTime);
        dimmer.TweenAlpha(Theme.DisabledOpacity, DimTime);
        Play("emblem");
    }

    private void OnLogoFadeInEnd()
    {
        this.Dispatch(
            EventTypeName.ANNOUNCE_VOICE,
            match.IsWin ? EventAnnounceParam.VICTORY : EventAnnounceParam.DEFEAT
        );
        LogoFadedIn?.Invoke();
    }

    private void OnTextFadeInEnd() => TextFadedIn?.Invoke();

    private void Play(string sound) => FeedbackPlayer.OfSound(this, $"ui/results/{sound}").Play();

    private void Shake(float reach, float seconds)
    {
        // The tremor and the blast move the same node, so a tween still running is stopped before
        // a new one starts. The world is pushed off by the full reach and springs back to zero,
        // which is its resting place.
        scene.World.KillTweens();
        scene.World.Position = new Vector2(0, -reach);
        scene.World.TweenPosition(Vector2.Zero, seconds, Ease.OutElastic);
    }

    /// <summary>Seconds until the emblem appears, and from then until the blast and until the tune.</summary>
    private sealed record Timing(float preFadeInTime, float feedbackTime, float sfxFeedbackTime);
}
