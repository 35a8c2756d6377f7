using Thornvale.Engine.Logging;

namespace Thornvale.Client.Progression;

/// <summary>How screens reach the process's <see cref="AccountLevel"/>, which a setting can switch off.</summary>
public static class PlayerLevel
{
    public static AccountLevel? instance { get; set; }

    private static AccountLevel? Enabled
    {
        get
        {
            if (instance is null)
                Log.Error("Enable Player Level in the scene data");
            return instance;
        }
    }

    public static void AddOnXpChangeListener(Action<LevelInfo> handler) => Enabled?.AddOnXpChangeListener(handler);

    public static LevelInfo? AddXP(int xp) => Enabled?.AddXP(xp);
}
