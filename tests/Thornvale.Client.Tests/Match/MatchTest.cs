/*
 * Starts a local match for the tests derived from it and gives them short ways to reach and move
 * its state. A test stores what it needs in Store and User and then calls Begin, which runs the
 * match up to play and fills Scene. Frame, Pad, Hero and Unit read through Scene, so they work
 * only after that call. Time moves only when a test advances the stage, through Step or directly.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Records;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match;

/// <summary>A test in the match scene, on the shipped content, with no minions and with the bots switched off.</summary>
public abstract class MatchTest : StageTest
{
    protected static GameContent Content { get; } = GameContent.Load(ContentFolder.Path);

    protected KeyValueStore Store { get; } = new();
    protected UserManager User { get; } = new();
    protected GameScene Scene { get; private set; } = null!;

    /// <summary>What every tick of play has been given.</summary>
    protected List<Input> Inputs { get; } = [];

    protected Frame Frame => Scene.Session.Predicted!;
    protected ControlPad Pad => Scene.Input.Pad;
    protected EntityHandle Hero => Scene.Session.GetLocalPlayer();
    /// <summary>
    /// Returned by reference, so a write such as Unit.Coins = 9999 changes the predicted frame
    /// itself and not a copy.
    /// </summary>
    protected ref CharacterData Unit => ref Frame.Get<CharacterData>(Hero);

    protected void Begin(
        int team = 0,
        string hero = "花木兰",
        MatchModeType mode = MatchModeType.AIMatching,
        string? userId = null
    )
    {
        using var scope = Stage.Enter();
        var callbacks = new CustomCallbacks(Content, User, rooms: null);
        var config = callbacks.Config with { MatchModeType = mode, IsFillAi = true, IsSpawnMinion = false };
        var runner = SimRunner.Local(new MatchSetup(GameContent.Game, Content.Assets, config, 1));
        var record = callbacks.NewRecord() with { TeamID = team, Nickname = "Wren", IsConfirmStartGame = true };
        record = record with { UserId = userId ?? record.UserId };
        // Subscribed before the loop below first updates the runner, so the player's record is
        // sent as soon as the game starts.
        runner.GameStarted += () => runner.SendPlayerData(callbacks.WithHero(record, config.BotName.IndexOf(hero)));
        Stage.Scenes.Load(new Scene { Children = { new RunnerHost(runner) } });
        Scene = Stage.Scenes.LoadAdditive(new GameScene(runner, new MatchServices(Store, User) { Random = new(1) }));
        while (Scene.Session.Status < GamePlayStatus.Game)
            runner.Update(TimeSpan.FromSeconds(0.1));

        // The loop above has to finish first, as the heroes are looked up in the session once play
        // has begun.
        foreach (var each in Scene.Session.Heroes.Where(each => each != Hero))
            Frame.Get<PlayerData>(each).IsAiDisable = true;
        var poll = runner.PollInput!;
        // Wraps the earlier delegate, held in poll because reading PollInput in here would call
        // this lambda again without end. What is logged is written back, so Inputs and the
        // simulation get the same value.
        runner.PollInput = () =>
        {
            Inputs.Add(Input.Read(poll()));
            return Inputs[^1].Write();
        };
        Stage.Advance(0.4f);
    }

    protected void Put(EntityHandle unit, float x, float y) =>
        Frame.Get<EntityPose>(unit).Position = new Vector2(x, y).ToFixed();

    protected void Step(int frames = 3) => Stage.Advance(frames * Stage.FrameTime);

    protected static Vector2 Towards(byte direction) => Input.ConvertDirectionGet(direction).AsVector;

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.05f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"{actual} is not {expected}");
}
