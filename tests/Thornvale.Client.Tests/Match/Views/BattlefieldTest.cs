/*
 * Sets up a battlefield on the real game rules, with a scratch folder for art and sounds, and
 * gives tests the means to arrange it. The constructor prepares the stage and the least art a
 * match needs; a test adds its own with Draw and Compose, then calls Begin, which creates Session
 * and Field and places the heroes. After that there are two clocks: Wait advances the views alone,
 * while Run advances the simulation with them. Events raised on the frame reach their listeners
 * when Deliver dispatches them.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Views;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.World;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Bots;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Views;

/// <summary>
/// A match on the shipped rules whose art and sounds are the test's own. Its simulation stands still unless it is
/// <see cref="Run"/>, so that a test can arrange the frame and raise events.
/// </summary>
[Collection(nameof(StageTest))]
public abstract class BattlefieldTest : IDisposable
{
    /// <summary>
    /// Serves both as the index of the bot prototype and as the hero the local player picks, so
    /// both sides play the same hero.
    /// </summary>
    private const int Sorrel = 17;

    protected BattlefieldTest()
    {
        Stage = new Stage(Art.Path);
        // Notes a clip when it starts, by a name such as "announcer/victory", so Heard keeps the
        // order of playing.
        Stage.Mixer.Started += clip => Heard.Add(clip.Name);
        Art.Write("map/scenery.json", """{ "centre": [0, 0], "pieces": [] }""");
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFolder.Path, "effects")))
        {
            // The pattern with var matches anything and is there to name the file. Of the shipped
            // effects, just the fallbacks and presets are copied.
            if (Path.GetFileName(file) is var name && (name.StartsWith("fallback-") || name.StartsWith("presets.")))
                Art.Write($"effects/{name}", File.ReadAllText(file));
        }
        Draw("heroes/sorrel/look", "idle walk attack skill_1 skill_2 skill_3 death airborne");
    }

    /// <summary>
    /// Static, so the content is loaded once and shared by the tests; treat it as read-only.
    /// </summary>
    protected static GameContent Content { get; } = GameContent.Load(ContentFolder.Path);

    private protected ScratchFolder Art { get; } = new();
    protected Stage Stage { get; }
    protected WorldView World { get; } = new(GameScene.ArtUnitsPerMapUnit);
    /// <summary>
    /// Null until Begin has run, like Session and whatever is read through it.
    /// </summary>
    protected Battlefield Field { get; private set; } = null!;
    protected MatchSession Session { get; private set; } = null!;
    protected List<string> Heard { get; } = [];

    /// <summary>
    /// Asks the session anew each time, so a test gets the current predicted frame even after Run.
    /// </summary>
    protected Frame Frame => Session.Predicted!;
    protected EntityHandle Hero => Session.GetLocalPlayer();
    protected EntityHandle Foe => Session.EnemyHeroes[0];

    public void Dispose()
    {
        // The stage reads from the scratch folder, so it goes before the folder is deleted.
        Stage.Dispose();
        Art.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static FixedVector2 At(float x, float y) => new Vector2(x, y).ToFixed();

    /// <summary>A clip, 100 tall, whose sequences have ten frames each.</summary>
    protected void Draw(string clip, string sequences)
    {
        // With two dollar signs, double braces insert a value and single ones are plain JSON.
        // "idle walk" gives two sequences of ten frames.
        var motion = string.Join(',', sequences.Split(' ').Select(name => $$""" "{{name}}": { "frames": 10 } """));
        Art.Write(
            $"{clip}.clip.svg",
            $$"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="-9 -100 18 100"><circle id="dot" r="9"/><motion>{ {{motion}} }</motion></svg>"""
        );
    }

    /// <summary>Sounds of about half a second.</summary>
    protected void Compose(string folder, string keys)
    {
        var recipes = keys.Split(' ')
            .Select(key => $$""" "{{key}}": { "layers": [{ "wave": "sine", "notes": "A4", "decay": 0.5 }] } """);
        Art.Write($"{folder}/test.sounds.json", $"{{ {string.Join(',', recipes)} }}");
    }

    /// <summary>Every hero is Sorrel. The local one stands in the lower lane, with a foe five units to its right.</summary>
    protected void Begin(int team = 0)
    {
        using var scope = Stage.Enter();
        var user = new UserManager();
        var callbacks = new CustomCallbacks(Content, user, rooms: null);
        // Minions are off and every bot slot gets the same prototype, so nothing but the arranged
        // heroes disturbs a test.
        var config = callbacks.Config with
        {
            MatchModeType = MatchModeType.AIMatching,
            IsFillAi = true,
            IsSpawnMinion = false,
            BotPrototypes = [.. callbacks.Config.BotPrototypes.Select(_ => callbacks.Config.BotPrototypes[Sorrel])],
        };
        var runner = SimRunner.Local(new MatchSetup(GameContent.Game, Content.Assets, config, 1));
        var record = callbacks.NewRecord() with { TeamID = team, IsConfirmStartGame = true };
        // Subscribed before the first update, because the runner may start the game during it and
        // the player's hero must be sent then.
        runner.GameStarted += () => runner.SendPlayerData(callbacks.WithHero(record, Sorrel));
        Session = new MatchSession(runner, new MatchServices(new KeyValueStore(), user) { Random = new(1) });
        Field = new Battlefield(Session, World);
        Stage.Overlay.Children.Add([Field, World]);
        // Runs the simulation alone until the match is under way and the local hero exists; Hero
        // and Foe are of use from here on.
        while (Session.Status < GamePlayStatus.Game || !Hero.IsValid)
            runner.Update(TimeSpan.FromSeconds(0.1));

        // With their AI off the heroes stay where they are put.
        foreach (var hero in Session.Heroes)
            Frame.Get<PlayerData>(hero).IsAiDisable = true;
        Put(Hero, -20, 2);
        Put(Foe, -15, 2);
        World.Camera.Position = new Vector3(-20, 0, 0);
        // Lets the views catch up with the new positions; the sounds of starting up are then
        // thrown away.
        Run(0.2f);
        Heard.Clear();
    }

    protected EntityPresenter View(EntityHandle entity) => Field.Views.Find(entity)!;

    /// <summary>
    /// Returned by reference, so tests can write health or coins straight into the frame.
    /// </summary>
    protected ref CharacterData Unit(EntityHandle entity) => ref Frame.Get<CharacterData>(entity);

    protected EntityHandle Building(UnitType type, int team)
    {
        // Returns the first match in the frame's order, and throws when there is none so that a
        // test stops with a clear reason.
        foreach (var entity in Frame.Entities<CharacterData>())
        {
            if (Unit(entity).Type == type && Unit(entity).TeamID == team)
                return entity;
        }
        throw new InvalidOperationException($"Team {team} has no {type}.");
    }

    protected void Put(EntityHandle entity, float x, float y) => Frame.Get<EntityPose>(entity).Position = At(x, y);

    /// <summary>Time passes for the views alone.</summary>
    protected void Wait(float seconds = Stage.FrameTime) => Stage.Advance(seconds);

    /// <summary>Time passes for the simulation too.</summary>
    protected void Run(float seconds, float frameTime = Stage.FrameTime)
    {
        using var scope = Stage.Enter();
        // Rounds up to whole frames: 0.25 s at a frame time of 0.1 takes three steps. The
        // simulation goes first, so that the views show its newest state.
        for (var left = seconds; left > 0; left -= frameTime)
        {
            Session.Runner.Update(TimeSpan.FromSeconds(frameTime));
            Stage.Step(frameTime);
        }
    }

    /// <summary>Hands on the events that the test has raised on the frame.</summary>
    protected void Deliver()
    {
        using var scope = Stage.Enter();
        Frame.Context.Events.Dispatch();
    }

    protected void Cast(
        EntityHandle caster,
        AbilityType type,
        float time = 0.3f,
        float reduction = 0,
        FixedVector2 aim = default
    )
    {
        // Raises the cast as an event and dispatches it at once. No ability is run, so there is no
        // cooldown or damage to reckon with.
        Frame.Events.AbilityTriggered(caster, type, reduction.ToFixed(), time.ToFixed(), 0, aim);
        Deliver();
    }
}
