using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Sound;

/// <summary>A line that a skill object asks its owner to speak.</summary>
public readonly record struct OfferedVoice(FeedbackPlayer Line);
