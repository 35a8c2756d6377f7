/*
 * Sets the stage for the bot tests: a local match in play whose added assets supply a small state
 * graph, fixed reaction limits and two runes. The constructor creates the match first, because
 * AddBot spawns the main bot into it. Tests then change units in place and finish with Decide or
 * Act, both of which tick the match before they ask.
 */
namespace Thornvale.Simulation.Tests.Bots;

/// <summary>A match with one hero that a bot can drive. Its state machine does nothing but show the last event it got.</summary>
internal sealed class BotScene
{
    /// <summary>
    /// The assets refer to one another by key, and the code uses two of the keys as well: "runes"
    /// in the constructor and "bot" in AddBot. Renaming a key means changing those places too.
    /// </summary>
    private const string Assets = """
        "settings": { "$type": "BotSettings", "Integers": { "MinReactionTim": 10, "MaxReactionTim": 20 } },
        "listener": { "$type": "BotGraph", "States": { "All": {
          "Transitions": [
            { "To": "Gank", "On": "OnGank" }, { "To": "Retreat", "On": "OnCollectiveRetreat" }, { "To": "Avoid", "On": "OnAvoidAttackTower" }
          ],
          "States": { "Idle": {}, "Gank": {}, "Retreat": {}, "Avoid": {} } } } },
        "bot": { "$base": "hero", "BotStateMachine": { "Root": "listener", "Settings": "settings" }, "AiConfig": { "GankTime": 99, "GankTimed": 99 } },
        "blink": { "$type": "RuneInfo", "RuneType": "Blink", "Range": 5 },
        "axe": { "$type": "RuneInfo", "RuneType": "Decapitation", "Range": 5 },
        "runes": { "$type": "RuneConfig", "RuneInfos": ["blink", "axe"] }
        """;

    public BotScene(int team = 0, double x = 0)
    {
        Match = TestMatch.InPlay(
            Assets,
            Fixtures.Config with
            {
                RuneConfig = AssetRef<RuneConfig>.To("runes"),
                GameNetMode = GameNetMode.Local,
            }
        );
        Bot = AddBot(team, x);
    }

    public TestMatch Match { get; }
    public EntityHandle Bot { get; }
    public Frame Frame => Match.Frame;
    /// <summary>
    /// Returned by ref, so an assignment such as scene.Unit.Coins = 500 changes the match itself
    /// and not a copy.
    /// </summary>
    public ref CharacterData Unit => ref Match.Unit(Bot);
    public ref AiConfig Config => ref Match.Get<AiConfig>(Bot);
    public string? State => BotStateMachine.CurrentState(Frame, Bot);

    public EntityHandle AddBot(int team, double x, double y = 5, int health = 1000)
    {
        var bot = Match.SpawnHero(team, At(x, y), "bot");
        Match.Get<PlayerData>(bot).AITakeover = true;
        Match.Health(bot) = health;
        // The state machine and the blackboard are set up by hand for each bot, since tests read
        // its current state and write blackboard entries.
        BotStateMachine.Init(Frame, bot);
        BotBlackboard.Create(Frame, bot, default);
        return bot;
    }

    public EntityHandle Add(string template, int team, double x, double y = 5) => Match.Spawn(template, team, At(x, y));

    public BotScene WithHealth(int health)
    {
        Match.Health(Bot) = health;
        return this;
    }

    public ref Ability Ability(AbilityType type) => ref Match.Ability(Bot, type);

    /// <summary>Asks after a tick, so that the physics knows everyone.</summary>
    public bool Decide(BotDecision decision)
    {
        Match.Step();
        return decision.Decide(Frame, Bot);
    }

    /// <returns>The input that the action writes.</returns>
    public Input Act(BotAction action)
    {
        Match.Step();
        // Cleared after the tick, so that nothing the tick left behind can pass for the action's
        // own output.
        Config.Input = default;
        action.Update(Frame, Bot);
        return Config.Input;
    }
}
