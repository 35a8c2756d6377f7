/*
 * Checks how stuns, tosses, timed states, forces and chains act on their targets, and what resists
 * them. The effects are JSON snippets that ObjectScene gives to its skill object; launching that
 * object and stepping the match applies them. Targets are first put into a state, given toughness
 * or set into a long cast, since the outcome depends on what the unit is already under. Assertions
 * then read the unit's state and remaining time, the caster's score, physics force or events.
 * Expected times must allow for the tick that Strike has already run.
 */
using static Thornvale.Simulation.Combat.Units.PlayerState;
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Effects;

public class ControlEffectTests
{
    /// <summary>
    /// The damage type matters for exemptions: a unit exempt from magic control shrugs this one off
    /// but not its physical counterpart.
    /// </summary>
    private const string Stun = """{ "STUNNED": { "StunnedTime": 2, "DamageType": "Magic" } }""";
    private const string PhysicalStun = """{ "STUNNED": { "StunnedTime": 2, "DamageType": "Physical" } }""";
    private const string Toss = """
        { "AIRBORNE": { "AirbornePower": 6, "AirborneGravity": -12, "AirborneTime": 0.5, "DamageType": "Magic" } }
        """;
    private const string Silence = """{ "PLAYERSTATEEFFECT": { "State": "Silenced", "PlayerStateTime": 2 } }""";
    private const string Root = """{ "PLAYERSTATEEFFECT": { "State": "Unmovable", "PlayerStateTime": 2 } }""";
    private const string Cleanse = """{ "PLAYERSTATEEFFECT": { "State": "Normal" } }""";
    /// <summary>
    /// The length of one tick in seconds. It has to stay a constant, as attribute arguments such as
    /// 62 * Tick + 0.5 are built from it.
    /// </summary>
    private const double Tick = 1.0 / Frame.TicksPerSecond;

    // The foe has a toughness of one half. A toss rises and falls for 62 ticks.
    [Theory]
    [InlineData(Stun, Normal, 0, Stunned, 1, 1)]
    [InlineData(Stun, Airborne, 3, Stunned, 3, 1)]
    [InlineData(Toss, Normal, 0, Airborne, 62 * Tick + 0.5, 62 * Tick + 0.5)]
    [InlineData(Toss, Airborne, 1, Airborne, 1, 0)]
    [InlineData("""{ "AIRBORNE": { "AirborneGravity": -12, "AirborneTime": 2 } }""", Normal, 0, Airborne, 2, 2)]
    [InlineData("""{ "AIRBORNE": { "AirbornePower": 6, "AirborneTime": 2 } }""", Normal, 0, Airborne, 2, 2)]
    [InlineData(Silence, Normal, 5, Silenced, 2, 0)]
    [InlineData(Silence, Stunned, 1, Stunned, 1, 0)]
    [InlineData(Root, Stunned, 3, Unmovable, 3, 0)]
    [InlineData(Cleanse, Stunned, 3, Normal, Tick, 0)]
    public void Control_sets_the_state_and_credits_its_caster(
        string effect,
        PlayerState before,
        double secondsBefore,
        PlayerState after,
        double seconds,
        double credit
    )
    {
        var scene = new ObjectScene(Once, effect);
        var foe = scene.Place("hero", 3);
        // Toughness halves the stun of 2 seconds to 1, but not the silence, the root or a toss
        // that lacks power or gravity, which keep their 2 seconds.
        scene.Match.Stats(foe).Toughness.Value = Fixed.Half;
        // A longer time already running survives a new state: a stun of 1 second on a unit
        // airborne for 3 makes it Stunned for 3. A toss on an airborne unit and a silence on a
        // stunned one change neither state nor time. A silence on a normal unit ignores the 5
        // seconds left over and sets 2.
        scene.Put(foe, before, secondsBefore);

        scene.Strike(foe);

        Assert.Equal(after, scene.Match.Unit(foe).PlayerState);
        // One tick has passed since the effect set the time. The cleanse row expects Tick, so what
        // remains is 0.
        AssertNear(seconds - Tick, scene.Match.Unit(foe).StateTime);
        // Credit is the control time newly caused: the stun over a longer toss still earns its 1
        // second, while silence, root and cleanse earn nothing.
        AssertNear(credit, scene.Match.Get<Score>(scene.Hero).TotalControlTime);
    }

    [Theory]
    [InlineData(Stun, Normal)]
    [InlineData(Toss, Normal)]
    [InlineData(PhysicalStun, Stunned)]
    [InlineData(Root, Unmovable)]
    public void Towers_and_super_armour_resist_all_control_and_an_exemption_its_own_kind(
        string effect,
        PlayerState whenExempt
    )
    {
        var scene = new ObjectScene(Once, effect);
        var foes = scene.PlaceEnemies("tower 20, hero 3, hero 5");
        scene.Put(foes[1], SuperArmor);
        // The exemption sits on an ability, so the hero must be in the middle of casting it. It
        // stops the magic stun and toss; the physical stun and the root, which names no damage
        // type, get through.
        scene.BeginLongCast(foes[2]).IsMagicExemptionControl = true;

        foreach (var foe in foes)
            scene.Launch(new ItemLaunch(scene.Hero, foe) { IsValidForTower = true });
        scene.Match.Step();

        Assert.Equal([Normal, SuperArmor, whenExempt], foes.Select(foe => scene.Match.Unit(foe).PlayerState));
        // Just the unit in super armour raises the immunity event; the tower and the exempt hero
        // resist without one.
        Assert.Equal(foes[1], Assert.Single(scene.Match.Events<EventImmuneControl>()).Owner);
    }

    [Fact]
    public void Toughness_shortens_the_hang_of_a_toss()
    {
        var scene = new ObjectScene(Once, Toss);
        var foe = scene.Place("dummy", 3);
        scene.Match.Stats(foe).Toughness.Value = Fixed.Half;

        scene.Strike(foe);

        // The hang of 0.5 is halved to 0.25. The height after one tick is the power of 6 over a
        // sixtieth of a second, 0.1.
        AssertNear(0.25, scene.Match.Unit(foe).Airborne.AirborneTime);
        AssertNear(0.1, scene.Match.Unit(foe).Airborne.AirborneY);
    }

    /// <summary>
    /// These states have timers of their own in PlayerStateTime, so the stun stays the main state
    /// while one of them counts down from 2 seconds.
    /// </summary>
    [Theory]
    [InlineData("Silenced", 2 - Tick, 0, 0)]
    [InlineData("InjuryConvertedToTreatment", 0, 2 - Tick, 0)]
    [InlineData("DamageConvertedToTreatment", 0, 0, 2 - Tick)]
    public void Some_states_run_beside_a_stun(string state, double silence, double injury, double damage)
    {
        var scene = new ObjectScene(
            Once,
            $$"""{ "PLAYERSTATEEFFECT": { "State": "{{state}}", "PlayerStateTime": 2 } }"""
        );
        scene.Control(Stunned, 1);

        scene.Strike(scene.Hero);

        Assert.Equal(Stunned, scene.Unit.PlayerState);
        AssertNear(silence, scene.Unit.PlayerStateTime.SilencedTime);
        AssertNear(injury, scene.Unit.PlayerStateTime.InjuryConvertedToTreatmentTime);
        AssertNear(damage, scene.Unit.PlayerStateTime.DamageConvertedToTreatmentTime);
    }

    [Theory]
    [InlineData("true", 1)]
    [InlineData("false", 3)]
    public void A_stun_or_a_strike_can_be_limited_to_once(string onlyOnce, int times)
    {
        var scene = new ObjectScene(
            Always,
            $$"""
            { "STUNNED": { "StunnedTime": 1, "IsTriggerOnlyOnce": {{onlyOnce}} } },
            { "STRIKE": { "Type": "Swing", "IsTriggerOnlyOnce": {{onlyOnce}} } }
            """
        );
        var foe = scene.Place("dummy", 3);
        scene.LaunchAt(foe);

        // The object applies its effects in every tick, so three ticks give three events unless
        // the effect limits itself to one.
        scene.Match.Step(3);

        Assert.Equal(times, scene.Match.Events<EventStunned>().Count(stun => stun.Target == foe));
        Assert.Equal(times, scene.Match.Events<EventStrike>().Count(strike => strike.Type == StrikeEffectType.Swing));
    }

    [Theory]
    [InlineData("", false, -7)]
    [InlineData(""" "IsFireDirection": true """, false, 7)]
    [InlineData(""" "MinDistance": 3 """, false, 0)]
    [InlineData(""" "IsForceOwner": true """, false, 0)]
    [InlineData("", true, 0)]
    [InlineData(""" "NotImmune": true """, true, -7)]
    public void A_force_pulls_to_the_start_or_pushes_along(string force, bool isExempt, int x)
    {
        // At level 3 the force is 5 + 2 × 1 = 7. An empty snippet leaves a trailing comma, which
        // the JSON reader has to accept. The foe stands exactly at the MinDistance of 3, which is
        // already close enough for no pull.
        var scene = new ObjectScene(Once, $$"""{ "FORCE": { "Intensity": 5, "AddPerLevel": 1, {{force}} } }""");
        var foe = scene.Place("hero", 3);
        scene.BeginLongCast(foe).IsMagicExemptionControl = isExempt;
        scene.Launch(scene.Rightwards with { Target = foe, ItemLevel = 3 });

        scene.Match.Step();

        AssertNear(x, 0, scene.Match.Get<KCC>(foe).Force);
    }

    /// <summary>
    /// The object starts at 5 and flies back at 6 per second, about 0.1 per tick, taking the foe
    /// along from 6. At 2.0 the foe is still beyond the MinDistance of 1.95, so it is let go at
    /// 1.9, where the one token appears. An exempt foe stays at 6 and gets no token.
    /// </summary>
    [Theory]
    [InlineData(false, 1.9, new[] { 1.9 })]
    [InlineData(true, 6, new double[0])]
    public void A_chain_drags_its_catch_home_and_strikes_once(bool isExempt, double x, double[] strikes)
    {
        var scene = new ObjectScene(
            $$"""{ "MOVEDIRECTION": { "InitOffset": 5, "Speed": -6 } }, {{Always}}""",
            """{ "CHAIN": { "MinDistance": 1.95, "ProjectilePrototype": "token" } }"""
        );
        var foe = scene.Place("hero", 6);
        scene.BeginLongCast(foe).IsMagicExemptionControl = isExempt;
        scene.LaunchAt(foe);

        scene.Match.Run(1);

        AssertNear(x, 0, scene.Match.Position(foe));
        scene.AssertTokensAt(strikes);
    }
}
