namespace Thornvale.Engine.Windowing;

/// <summary>No window could be opened. The message is fit to show to the player.</summary>
public sealed class WindowException(string message) : Exception(message);
