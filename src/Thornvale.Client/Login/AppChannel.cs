namespace Thornvale.Client.Login;

/// <summary>The channel a build is distributed through. The version gate sends the member's name.</summary>
public enum AppChannel
{
    store,
    ld,
    wh,
    google,
    dragon,
    tessaly,
    ios,
}
