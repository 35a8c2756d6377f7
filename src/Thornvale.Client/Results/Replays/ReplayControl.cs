namespace Thornvale.Client.Results.Replays;

/// <summary>
/// The rules of the replay controls: the speed, a pause that remembers it, and a slider that only moves forward.
/// Each answer is what the panel publishes, or null for nothing.
/// </summary>
public sealed class ReplayControl
{
    public const string PauseText = "PAUSE";
    public const string PlayText = "PLAY";

    /// <summary>The speed list's entries, by position.</summary>
    public static readonly float[] Speeds = [0.5f, 1, 1.5f, 2, 3, 4];

    public static readonly string[] SpeedNames = ["0.5x", "1x", "1.5x", "2x", "3x", "4x"];

    public bool isPause { get; private set; }

    public float speed { get; private set; } = 1;

    /// <summary>The pause button's text.</summary>
    public string pauseButtonTxt { get; private set; } = PauseText;

    /// <summary>A position outside the list keeps the speed. Choosing a speed resumes a paused replay.</summary>
    public float OnSpeedChanged(int index)
    {
        if (index >= 0 && index < Speeds.Length)
            speed = Speeds[index];
        return speed;
    }

    public float OnPauseReplay()
    {
        var published = isPause ? speed : 0;
        pauseButtonTxt = isPause ? PauseText : PlayText;
        isPause = !isPause;
        return published;
    }

    /// <summary>Playback only moves forward: a position at or behind the progress gives null, and the slider goes back.</summary>
    public static float? OnSliderChanged(float value, int progress) => value <= progress ? null : value;
}
