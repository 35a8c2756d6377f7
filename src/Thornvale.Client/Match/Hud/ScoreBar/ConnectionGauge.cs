namespace Thornvale.Client.Match.Hud.ScoreBar;

/// <summary>The frame rate and the delay as they are shown.</summary>
public sealed class ConnectionGauge(Random random)
{
    private const int MostFps = 60;
    private const int LongestDelay = 460;

    private readonly int _baseSimulatePing = random.Next(30, 70);
    private float _framesAccumulated;
    private int _framesDrawnInTheInterval;

    public static WifiState StateOf(int delay) =>
        delay switch
        {
            < 100 => WifiState.Green,
            < 300 => WifiState.Yellow,
            _ => WifiState.Red,
        };

    public void CountFrame(float deltaTime)
    {
        if (deltaTime <= 0)
            return;
        _framesDrawnInTheInterval++;
        _framesAccumulated += 1 / deltaTime;
    }

    /// <summary>The average since it was last taken.</summary>
    public int TakeFps()
    {
        var average = _framesAccumulated / Math.Max(_framesDrawnInTheInterval, 1);
        (_framesAccumulated, _framesDrawnInTheInterval) = (0, 0);
        return (int)Math.Min(MathF.Round(average), MostFps);
    }

    /// <summary>Outside practice, a match with no delay to measure shows a typical one.</summary>
    public int ShownDelay(int measured, MatchModeType mode) =>
        measured > 0 ? Math.Min(measured, LongestDelay)
        : mode == MatchModeType.Practice ? 0
        : _baseSimulatePing + random.Next(-10, 15);
}
