namespace Thornvale.Engine.Storage;

/// <summary>Another process holds the profile. The message is fit to show to the player.</summary>
public sealed class ProfileInUseException(string folder, Exception cause)
    : IOException(
        $"The game is already running with the profile in {folder}. Close it, or use another profile.",
        cause
    );
