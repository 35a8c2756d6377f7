/*
 * Plays a whole match among bots with the shipped content and checks that nothing is logged as a
 * failure and that presenters are reused. The runner, the battlefield and the world are put on the
 * stage together, and advancing it drives all three.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Views;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.World;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Views;

public sealed class ShippedViewTests : StageTest
{
    private static readonly GameContent Content = GameContent.Load(ContentFolder.Path);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Five_minutes_among_bots_are_shown_without_an_error_and_with_reused_presenters(int team, int seed)
    {
        using var scope = Stage.Enter();
        var user = new UserManager();
        var callbacks = new CustomCallbacks(Content, user, rooms: null);
        var config = callbacks.Config with { Seed = seed, MatchModeType = MatchModeType.AIMatching, IsFillAi = true };
        var runner = SimRunner.Local(new MatchSetup(GameContent.Game, Content.Assets, config, 1));
        var record = callbacks.NewRecord() with { TeamID = team, IsConfirmStartGame = true };
        // Subscribed before the runner is put on the stage, so that the start cannot pass
        // unanswered.
        runner.GameStarted += () => runner.SendPlayerData(callbacks.WithHero(record, 0));
        var world = new WorldView(GameScene.ArtUnitsPerMapUnit);
        var field = new Battlefield(new MatchSession(runner, new MatchServices(new KeyValueStore(), user)), world);
        var (shown, failures) = (0, new List<LogEntry>());
        field.Views.Shown += _ => shown++;

        // The log is shared by the whole process, so the handler is taken off again once the match
        // has been played.
        Log.Written += Note;
        Stage.Overlay.Children.Add([new RunnerHost(runner), field, world]);
        Stage.Advance(300);
        Log.Written -= Note;

        Assert.Empty(failures);
        // If every showing made a new presenter, there would be as many as showings. At most a
        // quarter is allowed: 400 showings may leave 100.
        Assert.InRange(world.Children.OfType<EntityPresenter>().Count(), 1, shown / 4);

        void Note(LogEntry entry)
        {
            if (entry.IsFailure)
                failures.Add(entry);
        }
    }
}
