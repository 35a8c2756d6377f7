using System.Globalization;

namespace Thornvale.Client.Ranking.Power;

/// <summary>
/// The count of a hero's power from before a match to after it, a point a frame after a pause of a second. The level
/// follows only upward; counting down keeps the level that the count started with.
/// </summary>
public sealed class PowerCount
{
    /// <summary>The width of a full bar.</summary>
    public const int FullBar = 217;

    /// <summary>From this power on, the bar shows only the number.</summary>
    private const int NumberOnlyAbove = 10000;

    private const float PauseSeconds = 1;

    public PowerCount(int originalPower, int heroPower, int activity)
    {
        (this.originalPower, this.heroPower) = (originalPower, heroPower);
        PowerLevels.GetPowerLevelInfo(originalPower, out var level, out var name, out var max);
        (this.level, levelName, maxValue) = (level, name, max);
        activityTxt = activity.ToString(CultureInfo.InvariantCulture);
        var change = heroPower - originalPower;
        changeValueTxt =
            change < 0
                ? change.ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, "+{0}", change);
    }

    /// <summary>The power on display, moving towards <see cref="heroPower"/>.</summary>
    public int originalPower { get; private set; }

    public int heroPower { get; }

    /// <summary>What the next level of the displayed one needs.</summary>
    public int maxValue { get; private set; }

    /// <summary>The displayed level, 0 to 14.</summary>
    public int level { get; private set; }

    public string levelName { get; private set; }

    public string changeValueTxt { get; }

    public string activityTxt { get; }

    public float interval { get; private set; } = PauseSeconds;

    public bool IsCounting => originalPower != heroPower;

    /// <summary>
    /// The bar's width: the displayed power over the level's need, in single precision, rounded half to even.
    /// </summary>
    public int progressBar =>
        (int)
            Math.Min(FullBar, Math.Round((double)(originalPower / (float)maxValue * FullBar), MidpointRounding.ToEven));

    public string progressBarTxt =>
        originalPower > NumberOnlyAbove
            ? originalPower.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", originalPower, maxValue);

    /// <summary>One frame of the count. True when the level changed with it.</summary>
    public bool Step(float deltaTime)
    {
        if (interval > 0)
        {
            interval -= deltaTime;
            return false;
        }
        if (!IsCounting)
            return false;
        if (originalPower > heroPower)
        {
            originalPower--;
            return false;
        }
        var hasReachedNext = originalPower >= maxValue;
        originalPower++;
        if (!hasReachedNext)
            return false;
        PowerLevels.GetPowerLevelInfo(originalPower, out var next, out var name, out var max);
        (level, levelName, maxValue) = (next, name, max);
        return true;
    }
}
