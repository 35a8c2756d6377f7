namespace Thornvale.Client.Matchmaking;

/// <summary>The audience of a build. Each sees only its own custom rooms.</summary>
public enum Channel
{
    Online,
    Debug,
    QQGroup,
}
