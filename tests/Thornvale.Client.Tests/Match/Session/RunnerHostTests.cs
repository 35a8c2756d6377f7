/*
 * Checks that a finished match does not stay in memory once its host's scene has been replaced.
 * Host starts a runner and hands back only a weak reference; the test then loads an empty scene,
 * collects garbage and expects the reference to be dead.
 */
using System.Runtime.CompilerServices;
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Platform.Relay;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Match.Session;

public sealed class RunnerHostTests : StageTest
{
    private static readonly GameContent Content = GameContent.Load(ContentFolder.Path);

    [Fact]
    public void A_runner_whose_host_is_gone_is_let_go()
    {
        var runner = Host();
        using (Stage.Enter())
            Stage.Scenes.Load(new Scene());
        Stage.Advance(0.1f);
        // The second collection takes what became free only when the finalisers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(runner.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that its local reference to the runner is gone from the stack before the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Host()
    {
        using var scope = Stage.Enter();
        var config = new CustomCallbacks(Content, new UserManager(), rooms: null).Config;
        var runner = SimRunner.Local(new MatchSetup(GameContent.Game, Content.Assets, config, 1));
        Stage.Scenes.Load(new Scene { Children = { new RunnerHost(runner) } });
        Stage.Advance(0.1f);
        // The static Default refers to the runner too, so it also has to let go before the runner
        // can be collected.
        Assert.Same(runner, SimRunner.Default);
        return new WeakReference(runner);
    }
}
