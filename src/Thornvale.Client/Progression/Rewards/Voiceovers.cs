using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>The line that a hero says when the player gains it.</summary>
public sealed record Voiceovers(string heroName, FeedbackPlayer mFeedbacks);
