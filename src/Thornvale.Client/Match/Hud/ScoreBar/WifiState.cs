namespace Thornvale.Client.Match.Hud.ScoreBar;

/// <summary>How good the connection is.</summary>
public enum WifiState
{
    Green,
    Yellow,
    Red,
}
