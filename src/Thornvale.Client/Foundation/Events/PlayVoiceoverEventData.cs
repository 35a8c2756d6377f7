using Thornvale.Engine.Feedback;
using Thornvale.Lockstep.Frames;

namespace Thornvale.Client.Foundation.Events;

/// <summary>An event's payload of a voice line and the unit that is to speak it.</summary>
public sealed record PlayVoiceoverEventData(FeedbackPlayer viewFeedbacks, EntityHandle entity);
