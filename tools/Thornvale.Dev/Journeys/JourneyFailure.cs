namespace Thornvale.Dev.Journeys;

/// <summary>The game did not do what a journey expects.</summary>
internal sealed class JourneyFailure(string message) : Exception(message);
