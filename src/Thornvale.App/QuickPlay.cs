/*
 * Sets up a local match from a few settings and returns its scene once play has begun. Open builds
 * a runner from the adjusted configuration, subscribes to its start event, loads a base scene with
 * the runner's host and sound, and adds the game scene on top. It then advances the runner in a
 * loop until the session reaches the game status.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Foundation.Events;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.App;

/// <summary>A match against bots on this machine, with no sign-in and no hero selection before it.</summary>
public sealed record QuickPlay
{
    public MatchModeType Mode { get; init; } = MatchModeType.AIMatching;

    /// <summary>The hero's place in the roster.</summary>
    public int Hero { get; init; } = 17;

    public int Team { get; init; }

    /// <summary>
    /// Drawn anew for each instance that sets none; give the same seed to repeat a match's random
    /// numbers.
    /// </summary>
    public int Seed { get; init; } = Random.Shared.Next();

    public GameScene Open(Game game)
    {
        using var scope = game.Stage.Enter();
        var callbacks = new CustomCallbacks(game.Content, UserManager.Instance, rooms: null);
        var runner = SimRunner.Local(
            new MatchSetup(GameContent.Game, game.Content.Assets, Configure(callbacks.Config), 1)
        );
        // Subscribed before the loop below first advances the runner, so that the start is not
        // missed; the handler sends the player's team, name and hero.
        runner.GameStarted += () =>
        {
            var player = callbacks.NewRecord() with
            {
                TeamID = Team,
                Nickname = MenuLocalization.Localization("我"),
                IsConfirmStartGame = true,
            };
            runner.SendPlayerData(callbacks.WithHero(player, Hero));
        };

        var music = new LoopPlaybackClip(ObjectEventDispatcher.dispatcher);
        game.Stage.Scenes.Load(new Scene { Children = { new RunnerHost(runner), new GUISoundManager(), music } });
        var scene = game.Stage.Scenes.LoadAdditive(
            new GameScene(runner, new MatchServices(game.Profile.Store, UserManager.Instance))
        );

        // Nobody is choosing a hero, so the time that is set aside for it passes at once.
        while (scene.Session.Status < GamePlayStatus.Game)
            runner.Update(TimeSpan.FromSeconds(Stage.FrameTime));
        return scene;
    }

    /// <summary>
    /// Works on a copy of the given configuration. The three modes named here get teams of one;
    /// other modes keep the size that came in.
    /// </summary>
    private RuntimeConfig Configure(RuntimeConfig config) =>
        config with
        {
            Seed = Seed,
            MatchModeType = Mode,
            GameNetMode = GameNetMode.Local,
            TeamSize = Mode is MatchModeType.Solo or MatchModeType.Practice or MatchModeType.NoviceGuidance
                ? 1
                : config.TeamSize,
            IsFillAi = true,
            TotalField = 1,
        };
}
