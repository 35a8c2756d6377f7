using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Effects;

/// <summary>Takes an effect's clip through "in", its loop and "out".</summary>
public sealed class AutoSwitchAnimation(VectorClip clip)
{
    /// <summary>Seconds that it will still spend in its loop.</summary>
    public float loopTime { get; set; }

    public bool IsLooping => clip.CurrentSequence is "loop" or "idle";

    /// <summary>Whether "out" has run its course.</summary>
    public bool IsOver => clip.CurrentSequence == "out" && clip.IsOnLastFrame;

    public void Start() => clip.Controller.Play("in", LoopMode.Once);

    public void Update(float deltaTime)
    {
        if (clip.CurrentSequence == "in" && clip.IsOnLastFrame)
        {
            clip.Controller.Play("loop", LoopMode.Loop);
            clip.Controller.Play("idle", LoopMode.Loop);
        }
        if (IsLooping && loopTime <= 0)
            clip.Controller.Play("out", LoopMode.Once);
        if (IsLooping && loopTime > 0)
            loopTime -= deltaTime;
    }
}
