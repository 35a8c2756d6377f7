namespace Thornvale.Client.Match.Session;

/// <summary>What becomes of a part of the screen that is revealed as play begins, when the match is only spectated.</summary>
public enum WhenSpectating
{
    Hidden,
    Shown,

    /// <summary>It runs, but is not seen.</summary>
    Transparent,
}
