namespace Thornvale.Engine.Feedback;

/// <summary>Where and how strongly a feedback is played.</summary>
public readonly record struct FeedbackCue(Node Owner, Vector2 Position, float Intensity)
{
    public Stage Stage => Owner.StageOrNull ?? Stage.Current;
}
