namespace Thornvale.Engine.Clips;

/// <summary>Plays the sequences of a <see cref="VectorClip"/> while that is active.</summary>
public sealed class VectorClipController
{
    private int playCount;

    internal VectorClipController(VectorClip clip) => Clip = clip;

    /// <summary>Raised when a sequence that is played once has shown its last frame.</summary>
    public event Action<VectorClip>? Finished;

    public VectorClip Clip { get; }

    public float RateScale { get; set; } = 1;

    /// <summary>Each sequence starts in the mode it was drawn for.</summary>
    public LoopMode LoopMode { get; set; }

    public bool IsStopped { get; private set; }

    /// <summary>Starts a sequence from its first frame; false, and no change, when the clip has none of that name.</summary>
    public bool Play(string sequenceName, LoopMode? loopMode = null)
    {
        if (Clip.Asset.Find(sequenceName) is not { } sequence)
            return false;
        Clip.Show(sequence);
        LoopMode = loopMode ?? LoopMode;
        IsStopped = false;
        playCount++;
        return true;
    }

    /// <summary>Goes on from the current frame.</summary>
    public void Play() => IsStopped = false;

    /// <summary>Freezes the current frame.</summary>
    public void Stop() => IsStopped = true;

    internal void Advance(float deltaTime)
    {
        var framesLeft = MathF.Max(0, deltaTime * RateScale * ClipAsset.FramesPerSecond);
        // A listener may start another sequence, which then begins on its first frame.
        for (var playing = playCount; !IsStopped && playing == playCount; )
        {
            var toNextFrame = Clip.CurrentFrame + 1 - Clip.Playhead;
            if (Clip.Playhead + framesLeft < Clip.CurrentFrame + 1)
            {
                Clip.Playhead += framesLeft;
                return;
            }
            framesLeft = MathF.Max(0, framesLeft - toNextFrame);
            LeaveFrame();
        }
    }

    private void LeaveFrame()
    {
        if (!Clip.IsOnLastFrame || LoopMode == LoopMode.Loop)
        {
            Clip.Enter((Clip.CurrentFrame + 1) % Clip.FrameCount);
            return;
        }
        Stop();
        Finished?.Invoke(Clip);
    }
}
