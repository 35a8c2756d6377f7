namespace Thornvale.Client.Progression;

/// <summary>A task of today's list with its place in the list, as a progress report names it.</summary>
public sealed record TempChallenge(int index, DailyChallenge challenge);
