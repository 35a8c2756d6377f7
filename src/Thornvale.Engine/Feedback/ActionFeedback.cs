namespace Thornvale.Engine.Feedback;

/// <summary>Does something that takes no time, such as starting a clip.</summary>
public sealed class ActionFeedback(Action<FeedbackCue> action) : FeedbackItem
{
    public override bool IsPlaying => false;

    public override void Play(FeedbackCue cue) => action(cue);

    public override void Stop() { }
}
