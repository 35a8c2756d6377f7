/*
 * Checks a nested state machine that is written as JSON and driven one update at a time. Each test
 * calls Start first, because Set, Update and TriggerEvent work on the frame and the bot that Start
 * leaves in the fields. Where the bot ended up is read from the name of its innermost state, and
 * which actions ran, in which order, from the digits they leave in the Tally singleton.
 */
using Thornvale.Lockstep.Tests.Toy;

namespace Thornvale.Lockstep.Tests.StateMachines;

public class BotStateMachineTests
{
    /// <summary>
    /// Order matters here. The first state listed is the one a level opens in, so the bot begins in
    /// Awake and Fight opens in Swing. Transitions are tried from the top, so the unconditional one
    /// to Patrol must stay last, or Fight could not be reached.
    /// </summary>
    private const string Guard = """
        "Awake": {
          "Actions": [{ "$type": "Append", "Digit": 1 }],
          "Transitions": [
            { "To": "Hide", "On": "OnNoise", "When": { "$type": "NotDecision", "Of": { "$type": "IsSet", "Key": "Deaf" } } },
            { "To": "Fight", "When": { "$type": "IsSet", "Key": "Enemy" } },
            { "To": "Patrol" },
          ],
          "States": {
            "Patrol": { "Actions": [{ "$type": "Append", "Digit": 2 }] },
            "Fight": {
              "States": {
                "Swing": { "Actions": [{ "$type": "Append", "Digit": 3 }], "Transitions": [{ "To": "Block", "After": 0.5 }] },
                "Block": {},
              },
            },
          },
        },
        "Hide": { "Transitions": [{ "To": "Hide", "On": "OnNoise" }, { "To": "Awake", "AfterEntry": "Patience" }] },
        """;

    private Frame _frame = null!;
    private EntityHandle _bot;

    private string? State => BotStateMachine.CurrentState(_frame, _bot);

    [Fact]
    public void Actions_run_outermost_first_in_the_state_that_the_update_led_to()
    {
        Start(Guard);
        Update();
        Set("Enemy", 1);
        Update();

        // Start adds no digit. The first update appends 1 for Awake and 2 for Patrol; the second
        // appends 1 for Awake and 3 for Swing, as Fight has no action of its own.
        Assert.Equal(1213, _frame.Singleton<Tally>().Total);
    }

    [Fact]
    public void The_first_passing_transition_holds_its_state_while_the_states_inside_it_go_on()
    {
        Start(Guard);
        Set("Enemy", 1);

        // The transition to Fight passes on each of these updates. If that entered Fight anew, the
        // 0.5 timer would keep starting over and Block would not come; instead Swing lasts 31
        // updates and the 32nd moves on.
        Assert.Equal("Swing", Update(31));
        Assert.Equal("Block", Update());
        Set("Enemy", 0);
        Assert.Equal("Patrol", Update());
        Set("Enemy", 1);
        Assert.Equal("Swing", Update(31));
    }

    [Fact]
    public void An_event_acts_at_once_unless_it_is_unknown_or_its_guard_fails()
    {
        Start(Guard);
        BotStateMachine.TriggerEvent(_frame, _bot, "OnRain");
        Set("Deaf", 1);
        BotStateMachine.TriggerEvent(_frame, _bot, "OnNoise");
        Set("Deaf", 0);
        // Deaf is cleared before this update, so Patrol also shows that the blocked event was
        // dropped and not kept for later.
        Assert.Equal("Patrol", Update());

        BotStateMachine.TriggerEvent(_frame, _bot, "OnNoise");
        Assert.Equal("Hide", State);
    }

    [Fact]
    public void A_timer_from_the_blackboard_restarts_on_reentry_and_survives_a_reload()
    {
        Start(Guard);
        BotStateMachine.TriggerEvent(_frame, _bot, "OnNoise");
        Update(100);
        BotStateMachine.TriggerEvent(_frame, _bot, "OnNoise");
        Update(100);
        _frame.Reload();

        // After the second noise come 100 + 21 = 121 updates in Hide, and the next one leaves.
        // Counted from the first noise, the wait of 2 would have run out within the second
        // hundred.
        Assert.Equal("Hide", Update(21));
        Assert.Equal("Patrol", Update());
    }

    [Theory]
    [InlineData("AndDecision", 1, 1, "Yes")]
    [InlineData("AndDecision", 1, 0, "No")]
    [InlineData("OrDecision", 0, 1, "Yes")]
    [InlineData("OrDecision", 0, 0, "No")]
    public void Decisions_combine(string kind, int a, int b, string expected)
    {
        Start(
            $$"""
            "No": { "Transitions": [{ "To": "Yes", "When": { "$type": "{{kind}}", "Of": [
              { "$type": "IsSet", "Key": "A" }, { "$type": "IsSet", "Key": "B" }] } }] },
            "Yes": {},
            """
        );
        Set("A", a);
        Set("B", b);

        Assert.Equal(expected, Update());
    }

    [Theory]
    [InlineData("", "needs a state")]
    [InlineData(""" "A": { "Transitions": [{ "To": "Nowhere" }] } """, "Nowhere")]
    [InlineData(""" "A": { "States": { "A": {} } } """, "Two states")]
    [InlineData(
        """ "A": { "Transitions": [{ "To": "A", "When": { "$type": "NotDecision" } }] } """,
        "\"Of\" is missing"
    )]
    [InlineData(
        """ "A": { "States": { "B": { "States": { "C": { "States": { "D": { "States": { "E": {} } } } } } } } } """,
        "levels deep"
    )]
    public void A_faulty_graph_is_a_content_problem(string states, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<ContentException>(() => Start(states)).Message);

    private void Start(string states)
    {
        _frame = new ToyGame().Start(
            $$"""
            {
              "map": { "$type": "MatchMap" },
              "seed": { "$type": "BotBlackboardSeed", "Integers": { "Patience": 2 } },
              "brain": { "$type": "BotGraph", "States": { {{states}} } },
              "bot": { "$type": "EntityTemplate", "BotStateMachine": { "Root": "brain" } },
            }
            """
        );
        _bot = _frame.Create(AssetRef<EntityTemplate>.To("bot"));
        // Set and IsSet fetch this component from the bot, so it has to exist before either is
        // used.
        BotBlackboard.Create(_frame, _bot, AssetRef<BotBlackboardSeed>.To("seed"));
        BotStateMachine.Init(_frame, _bot);
    }

    private void Set(string key, int value) => _frame.Get<BotBlackboard>(_bot).Set(_frame, key, value);

    private string? Update(int times = 1)
    {
        for (var time = 0; time < times; time++)
            BotStateMachine.Update(_frame, _bot);
        return State;
    }

    private sealed class Append : BotAction
    {
        public int Digit { get; init; }

        /// <summary>
        /// Shifts the earlier digits left, so 12 followed by 1 gives 121. An int has room for about
        /// nine digits, so only short runs can be read back.
        /// </summary>
        public override void Update(Frame frame, EntityHandle entity) =>
            frame.Singleton<Tally>().Total = frame.Singleton<Tally>().Total * 10 + Digit;
    }

    private sealed class IsSet : BotDecision
    {
        public string Key { get; init; } = "";

        /// <summary>
        /// A key that was never set reads as 0, which is why a bot goes to Patrol before any test
        /// mentions Enemy.
        /// </summary>
        public override bool Decide(Frame frame, EntityHandle entity) =>
            frame.Get<BotBlackboard>(entity).GetInt(frame, Key) != 0;
    }
}
