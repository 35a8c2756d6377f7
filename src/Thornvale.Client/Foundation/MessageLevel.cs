namespace Thornvale.Client.Foundation;

/// <summary>The kind of a toast, which chooses its look.</summary>
public enum MessageLevel
{
    None = 0,
    Bad = 1,
    Good = 2,
    Local = 3,
}
