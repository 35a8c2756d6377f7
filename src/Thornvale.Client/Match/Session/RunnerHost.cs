using Thornvale.Client.Platform.Relay;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Match.Session;

/// <summary>
/// Steps a runner every frame and shuts it down when destroyed. It belongs in a scene loaded before the match scene,
/// which has the views read each tick in the frame that simulated it.
/// </summary>
public sealed class RunnerHost : Node
{
    public RunnerHost(SimRunner runner)
    {
        Runner = runner;
        runner.ErrorLog = Log.Error;
        runner.Events.SubscriberFailed = Log.Exception;
    }

    public SimRunner Runner { get; }

    protected override void Awake() => SimRunner.Default = Runner;

    protected override void Update(float deltaTime) => Runner.Update(TimeSpan.FromSeconds(deltaTime));

    protected override void OnDestroy()
    {
        Runner.Dispose();
        // Unless a newer runner has taken its place, the default is now one that has shut down: let go of it, as its
        // subscribers reach its whole match and the lobby that started it.
        if (SimRunner.Default is null)
            SimRunner.Default = null;
    }
}
