/*
 * Exercises abilities that have a strengthened twin and channels that play start, loop and end
 * phases. Scenes are built from text fragments joined into the first skill or replacing the plain
 * attack. Tests then cast or switch on the automatic attack, let time pass, and compare the
 * released types, the phase events and the cooldown timer. A channel here runs 0.2 seconds of
 * start, 1 of loop and 0.3 of end, so the moment of an interruption decides which phase it hits.
 */
using static Thornvale.Simulation.Combat.Casting.AbilityType;
using static Thornvale.Simulation.Tests.Combat.Casting.CastingScene;
using Phase = Thornvale.Simulation.Combat.Casting.CompositeAnimationState;

namespace Thornvale.Simulation.Tests.Combat.Casting;

public class TwinAndChannelTests
{
    private const string Channelled = """
        "ProjectilePrototype": "token", "BlockMovement": true, "CompositeAnimation":
            { "IsEnabled": true, "StartAnimationTime": 0.2, "LoopAnimationTime": 1, "EndAnimationTime": 0.3 }
        """;
    /// <summary>
    /// Starts with a comma because it is appended to the members in Channelled, which end without
    /// one.
    /// </summary>
    private const string NamesTwin = """, "StrengthenAbilityType": "Skill_1_Strengthen" """;

    [Theory]
    [InlineData(false, Attack)]
    [InlineData(true, Attack_Strengthen)]
    public void The_automatic_attack_fires_the_twin_once_or_while_the_grant_lasts(bool manyTimes, AbilityType second)
    {
        var scene = new CastingScene(
            """
            { "$base": "heroAttack", "StrengthenAbilityType": "Attack_Strengthen" },
            { "$base": "heroAttack", "Type": "Attack_Strengthen" }
            """,
            """
            "grant": { "$base": "object",
                "ShapeCollider": { "Shape": { "Radius": 0.1 }, "IsTrigger": true },
                "ItemData": {
                    "BehaviorData": [{ "APPLYONTOUCH": { "TouchType": "Trigger", "Conditions": "SameTeam" } }],
                    "Active": [{ "STRENGTHENABILITY": { "Type": "Attack" } }] } }
            """
        );
        scene.Place("dummy", 2);
        // The grant is a trigger that works on its own side, so launching it from the hero at the
        // hero strengthens that hero's attack.
        var grant = scene.Match.Launch("grant", scene.Hero, scene.Hero);
        var effects = scene.Frame.Resolve(scene.Match.Get<ItemData>(grant).Active);
        effects[0].StrengthenAbility.IsManyTimesStrengtheningAbility = manyTimes;
        scene.Abilities.IsAutoAttack = true;

        scene.Match.Run(1.5);

        // The first shot is the twin in both cases. A single grant is then used up and the base
        // attack follows, while a lasting one gives the twin again. The run must be long enough
        // for two shots and too short for a third.
        Assert.Equal([Attack_Strengthen, second], scene.Released);
    }

    /// <summary>
    /// A dummy at 12 is out of view, so the automatic attack switches itself off just as it does
    /// under a stun. The flag and the release must agree.
    /// </summary>
    [Theory]
    [InlineData(2, PlayerState.Normal, true)]
    [InlineData(2, PlayerState.Stunned, false)]
    [InlineData(12, PlayerState.Normal, false)]
    public void The_automatic_attack_stops_under_control_or_without_a_target(double x, PlayerState state, bool goesOn)
    {
        var scene = new CastingScene();
        scene.Place("dummy", x);
        scene.Control(state, 1);
        scene.Abilities.IsAutoAttack = true;

        scene.Match.Step();

        Assert.Equal((goesOn, goesOn), (scene.Abilities.IsAutoAttack, scene.Released.Any()));
    }

    [Theory]
    [InlineData("", 0, 5 - 2.0)]
    [InlineData(NamesTwin, 1.5, 5 - 0.77)]
    public void A_channel_cools_down_from_its_spawn_or_with_a_twin_from_its_end(string twin, double length, double left)
    {
        var scene = new CastingScene(Skill(Channelled + twin));

        scene.Cast(Skill_1);
        scene.Match.Run(0.5);
        // Read inside the loop phase: the same BlockMovement setting holds the hero only when the
        // skill names no twin.
        Assert.Equal(twin == "", scene.Abilities.IsMovementBlocked(scene.Frame, scene.Hero));
        scene.Match.Run(1.5);

        Assert.Equal([Phase.Start, Phase.Loop, Phase.End], Phases(scene));
        AssertNear(length, Assert.Single(scene.Match.Events<EventCompositeAnimationDuration>()).Duration);
        // Two seconds have passed since the cast. Without a twin the cooldown of 5 has run all
        // that time. With one it starts when the loop ends, after 0.2 + 1 seconds and a few ticks,
        // so only about 0.77 has run.
        AssertNear(left, scene.Skill1.TimeControl.Time, 0.02);
    }

    [Theory]
    [InlineData(false, Phase.End)]
    [InlineData(true, Phase.Loop)]
    public void A_stun_breaks_a_channel_without_a_cooldown_except_in_the_second_form(bool isSecondForm, Phase phase)
    {
        var scene = new CastingScene(Skill(Channelled + NamesTwin));
        scene.Cast(Skill_1);
        scene.Match.Run(0.5);

        // Set after the cast, in the middle of the loop, so the form counts at the moment of the
        // stun and not at the start.
        scene.Unit.IsSecondForm = isSecondForm;
        scene.Control(PlayerState.Stunned, 1);
        scene.Match.Step();

        Assert.Equal(phase, Phases(scene).Last());
        // Still enabled in both forms: the broken channel has started no cooldown, and the
        // surviving one has not reached its end.
        Assert.True(scene.Skill1.TimeControl.Enabled);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_twin_ends_the_channel_of_its_base_and_goes_to_its_object(bool keepsObject, int objectsLeft)
    {
        var scene = new CastingScene(
            Skill(Channelled + NamesTwin + """, "DontWait": false""")
                + ","
                + Skill(""" "Drift": { "IsMoveSkillEntityPosition": true } """, "Skill_1_Strengthen")
        );
        scene.Skill1.IsStrengthenChangeProjectile = keepsObject;
        scene.Cast(Skill_1);
        // Puts the token away from the hero, so arriving at (3, 4) can only come from following
        // the object.
        scene.Match.Position(scene.Objects()[0]) = At(3, 4);
        // Ties the twin to the skill whose channel it ends and whose object it goes to.
        scene.Ability(Skill_1_Strengthen).OriginalType = Skill_1;

        scene.Cast(Skill_1_Strengthen);

        Assert.Equal([Phase.Start, Phase.End], Phases(scene));
        // The full 5 shows that the base starts its cooldown on the very tick the twin is cast.
        AssertNear(5, scene.Skill1.TimeControl.Time);
        Assert.Equal(objectsLeft, scene.Objects().Count);
        // The hero still reaches the object's place when the object itself has already been
        // removed.
        scene.Match.Step(2);
        AssertNear(3, 4, scene.Match.Position(scene.Hero), 0.05);
    }

    /// <summary>
    /// Gives the phases in the order in which they were played, so a skipped loop shows up as a
    /// missing entry.
    /// </summary>
    private static IEnumerable<Phase> Phases(CastingScene scene) =>
        scene.Match.Events<EventPlayCompositeAnimation>().Select(phase => phase.State);
}
