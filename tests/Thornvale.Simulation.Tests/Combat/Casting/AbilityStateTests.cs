/*
 * Follows a hero's abilities from the cast through the delayed spawn to the cooldown, and checks
 * what can cut that path short: control, death, a lost shield or a running cooldown. The tests
 * build a CastingScene from JSON fragments that adjust a skill, cast, advance the match by ticks
 * or seconds, and then read ability states, spawned objects and events. An ability with DontWait
 * set to false stays tied to the object it spawned, so the two ends have to be tested together.
 */
using static Thornvale.Simulation.Combat.Casting.AbilityType;
using static Thornvale.Simulation.Tests.Combat.Casting.CastingScene;

namespace Thornvale.Simulation.Tests.Combat.Casting;

public class AbilityStateTests
{
    private const string Token = """ "ProjectilePrototype": "token" """;
    /// <summary>
    /// Fragments like this are joined into one JSON object, so whatever is appended has to begin
    /// with a comma.
    /// </summary>
    private const string Delayed = Token + """, "DelayInstantiateProjectile": 0.21 """;

    [Fact]
    public void A_skill_spawns_after_its_delay_then_pays_and_cools_down()
    {
        var scene = new CastingScene(
            Skill(Delayed + """, "EnergyRequired": 30, "TimeControl": { "Cooldown": 10, "AddPerLevel": -1 }""")
        );
        (scene.Stats.Energy.Value, scene.Stats.Energy.MaxValue) = (100, 100);
        (scene.Stats.CDReduction.Value, scene.Stats.CalmBoots.Value) = (Fx(0.25), Fx(0.25));
        scene.Unit.InputInfo.Skill1Level = 3;

        scene.Cast(Skill_1, At(-2, 0));

        Assert.Equal(-1, scene.Abilities.MoveDirection);
        Assert.Equal(12, scene.Match.StepUntil(() => scene.Objects().Count > 0));
        var item = scene.OnlyObject();
        // The cast was aimed at (-2, 0), so the direction arrives shortened to length one.
        Assert.Equal((3, -1, At(-1, 0)), (item.ItemLevel, item.AscriptionAbilityLevel, item.FireDirection));
        AssertNear(70, scene.Stats.Energy.Value);
        // At level 3 two steps of -1 apply, so 10 becomes 8. The factor 0.6 leaves a reduction of
        // only 0.4, so the two bonuses of 0.25 do not count in full; the result is 4.8.
        AssertNear(8 * 0.6, Assert.Single(scene.Match.Events<EventChangesCD>()).CD);

        // Energy would suffice, with 70 left against a cost of 30, so it is the cooldown that
        // stops this second cast. The five seconds that follow outlast the 4.8, which is why the
        // skill ends up Ready with still one object.
        scene.Cast(Skill_1);
        scene.Match.Run(5);
        Assert.Single(scene.Objects());
        Assert.Equal(AbilityState.Ready, scene.Skill1.State);
    }

    [Theory]
    [InlineData(PlayerState.Stunned, Skill_1, "", false)]
    [InlineData(PlayerState.Airborne, Attack, "", false)]
    [InlineData(PlayerState.Silenced, Skill_1, "", false)]
    [InlineData(PlayerState.Silenced, Attack, "", true)]
    [InlineData(PlayerState.Unmovable, Skill_1, "", true)]
    [InlineData(PlayerState.Stunned, Skill_1, """, "UnControlled": true""", true)]
    [InlineData(PlayerState.Stunned, Skill_1, """, "IsMagicExemptionControl": true, "MinAnimationTime": 0.5""", true)]
    [InlineData(PlayerState.Stunned, Skill_1, """, "IsMagicExemptionControl": true, "MinAnimationTime": 0.1""", false)]
    public void Control_loses_the_pending_spawn_but_not_the_cooldown(
        PlayerState state,
        AbilityType type,
        string flags,
        bool spawns
    )
    {
        var scene = new CastingScene(Skill(Delayed + """, "AnimationTime": 1""" + flags, type.ToString()));
        scene.Cast(type);

        // The control lasts 0.4, longer than the spawn delay of 0.21, so it is in force before the
        // object is due. An exemption helps only while the committed part lasts: 0.5 covers the
        // delay, 0.1 does not.
        scene.Control(state, 0.4);
        scene.Match.Run(0.5);

        Assert.Equal(spawns ? 1 : 0, scene.Objects().Count);
        // A cast that lost its spawn leaves the ability Ready, while one that spawned is in
        // Cooldown.
        Assert.Equal(spawns ? AbilityState.Cooldown : AbilityState.Ready, scene.Ability(type).State);
    }

    [Fact]
    public void An_uncontrolled_skill_shakes_off_control_for_one_tick()
    {
        var scene = new CastingScene(Skill(""" "UnControlled": true """));
        // The stun comes before the cast, so the skill has to get through control that is already
        // in force.
        scene.Control(PlayerState.Stunned, 1);

        scene.Cast(Skill_1);
        Assert.True(scene.Unit.IsReleaseControl);
        scene.Match.Step();
        Assert.False(scene.Unit.IsReleaseControl);
    }

    [Fact]
    public void The_practice_switch_frees_skills_of_their_cooldown_but_not_the_attack()
    {
        var scene = new CastingScene();
        scene.Unit.IsCooling = true;

        scene.Cast(Skill_1);
        scene.Cast(Attack);

        // The events come in cast order: 0 for the skill, and the ordinary 1 for the attack.
        Assert.Equal([0, 1], scene.Match.Events<EventChangesCD>().Select(change => change.CD.AsInt));
    }

    [Fact]
    public void An_ability_waits_for_its_object()
    {
        var scene = new CastingScene(Skill(Token + """, "DontWait": false, "TimeControl": { "Cooldown": 0 }"""));
        scene.Cast(Skill_1);
        scene.Match.Step(10);
        // With a cooldown of 0, only the living object can still hold the ability in this state.
        Assert.Equal(AbilityState.Cooldown, scene.Skill1.State);

        scene.Frame.Destroy(scene.Objects()[0]);
        scene.Match.Step();

        Assert.Equal(AbilityState.Ready, scene.Skill1.State);
    }

    [Fact]
    public void A_stun_ends_an_interruptible_object_and_takes_back_what_it_granted()
    {
        var scene = new CastingScene(
            Skill(
                """
                "ProjectilePrototype": "grip", "DontWait": false, "IsInterruptEntity": true,
                "Data": { "SKILLSHOT": { "IsAutoFind": true } }
                """
            ),
            """
            "grip": { "$base": "token", "ItemData": {
                "BehaviorData": [{ "FOLLOW": { "Speed": 100 } }, { "APPLYWHENCLOSE": { "Distance": 1 } }],
                "Active": [{ "STATS": { "Type": "PhysicalResistance", "Value": -30, "Flags": "Restore" } }] } }
            """
        );
        // At 0.5 the foe is within the Distance of 1, so the object applies its -30 and the armour
        // drops from 100 to 70.
        var foe = scene.Place("dummy", 0.5);
        ref var armour = ref scene.Match.Stats(foe).PhysicalResistance;
        (armour.Value, armour.MaxValue) = (100, 100);
        scene.Cast(Skill_1, target: foe);
        scene.Match.Step(3);
        AssertNear(70, scene.Match.Stats(foe).PhysicalResistance.Value);

        // The caster is stunned, not the foe. That removes the object, and its Restore flag gives
        // the 30 back.
        scene.Control(PlayerState.Stunned, 1);
        scene.Match.Step();

        Assert.Empty(scene.Objects());
        AssertNear(100, scene.Match.Stats(foe).PhysicalResistance.Value);
    }

    [Fact]
    public void A_shield_object_ends_with_the_shield()
    {
        var scene = new CastingScene(Skill(""" "DontWait": false, "IsShield": true """));
        (scene.Stats.Shield.Value, scene.Stats.Shield.MaxValue) = (50, 50);
        scene.Cast(Skill_1);
        scene.Match.Step(10);
        // The handle is kept, so that the same object can be looked up again once the shield is
        // gone.
        var shield = scene.Skill1.CurrentProjectile;
        Assert.True(scene.Frame.Exists(shield));

        scene.Stats.Shield.Value = 0;
        scene.Match.Step();

        Assert.False(scene.Frame.Exists(shield));
    }

    [Theory]
    [InlineData("Spread", 3, new[] { 0, 15, -15 })]
    [InlineData("Spread", 4, new[] { 0, 15, -15, 30, -30 })]
    [InlineData("Omni", 7, new[] { 0, 51, 102, 153, -156, -105, -54 })]
    [InlineData("Omni", 0, new int[0])]
    [InlineData("RocketBarrage", 3, new int[0])]
    public void Objects_spread_in_the_pattern_and_only_they_start_the_cooldown(string pattern, int count, int[] degrees)
    {
        var scene = new CastingScene(
            Skill($$"""{{Token}}, "SpreadType": "{{pattern}}", "ProjectileCount": {{count}}, "Spread": 15""")
        );

        scene.Cast(Skill_1, At(1, 0));

        var directions = scene.Objects().Select(item => scene.Match.Get<ItemData>(item).FireDirection);
        // Spread alternates sides in steps of 15, and a count of 4 yields five objects, which
        // keeps the fan even. Omni steps by 360 / 7 cut to 51 whole degrees; the fourth step, 204,
        // reads as -156 because Atan2 answers between -180 and 180.
        Assert.Equal(
            degrees,
            directions.Select(to => (int)Math.Round(double.RadiansToDegrees(Math.Atan2(to.Y.Raw, to.X.Raw))))
        );
        // Enabled stays true only where nothing was spawned: for a count of 0 and for
        // RocketBarrage.
        Assert.Equal(degrees.Length == 0, scene.Skill1.TimeControl.Enabled);
    }

    [Fact]
    public void A_skill_arms_the_empowered_attack_which_one_attack_or_death_uses_up()
    {
        var scene = new CastingScene(
            members: """ "Passive": { "PassiveEffectPrototype": "badge", "ProjectilePrototype": "token" } """
        );
        scene.Cast(Skill_1);
        scene.Cast(Skill_2);
        // Two skills in a row still leave one badge, so arming does not stack.
        Assert.Single(scene.Objects("badge"));

        scene.Cast(Attack);
        Assert.True(scene.OnlyObject().IsOrdinaryAttack);
        Assert.Empty(scene.Objects("badge"));

        // The attack used up the passive, so it is armed again to give the death something to
        // clear.
        scene.Cast(Skill_3);
        Assert.True(scene.Abilities.Passive.IsEnabled);
        scene.KillHero();
        scene.Match.Step();
        Assert.False(scene.Abilities.Passive.IsEnabled);
        Assert.Empty(scene.Objects("badge"));
    }

    [Theory]
    [InlineData(0.3, 0)]
    [InlineData(0.8, 0.3)]
    public void Doubling_the_attack_speed_takes_the_difference_off_the_running_cooldown(double left, double expected)
    {
        // The attack's cooldown is 1, and an addition of 1 halves it, so 0.5 comes off the time
        // left: 0.8 becomes 0.3, and 0.3 stops at 0 instead of going negative.
        var scene = new CastingScene();
        (scene.Attack.TimeControl.Time, scene.Stats.AttackSpeedAddition.Value) = (Fx(left), 1);

        scene.Abilities.RefreshCD(scene.Frame, scene.Hero, previousAttackSpeedAddition: 0);

        AssertNear(expected, scene.Attack.TimeControl.Time);
    }
}
