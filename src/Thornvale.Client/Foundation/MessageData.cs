namespace Thornvale.Client.Foundation;

/// <summary>What a toast says, and when it was added, in seconds since the game started.</summary>
public readonly record struct MessageData(string Header, string Message, double Time, MessageLevel Level);
