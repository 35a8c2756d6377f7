using Thornvale.Lockstep.Runner;

namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Leaves every loaded scene for another one, shutting down the match if one is running.</summary>
public sealed class LevelLoader(string level, Func<SimRunner?> currentRunner) : Node
{
    public string Level => level;

    public void Load()
    {
        if (currentRunner() is { IsRunning: true } runner)
            runner.Dispose();
        Stage.Scenes.Load(level);
    }
}
