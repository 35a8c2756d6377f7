/*
 * Checks how a playing animation holds back other abilities, movement and control. An animation
 * has a committed part, MinAnimationTime, inside its full AnimationTime; a skill requested during
 * the committed part waits in ReleaseAbilityList and goes off once that part is over. The tests
 * therefore advance the match to just before and just after those two moments, and read the
 * released abilities, the queue and the remaining play time.
 */
using static Thornvale.Simulation.Combat.Casting.AbilityType;
using static Thornvale.Simulation.Tests.Combat.Casting.CastingScene;

namespace Thornvale.Simulation.Tests.Combat.Casting;

public class AnimationLockTests
{
    /// <summary>
    /// Committed for one second and over after two, which leaves a second in which the two limits
    /// can be told apart.
    /// </summary>
    private const string LongCast = """ "AnimationTime": 2, "MinAnimationTime": 1 """;

    [Fact]
    public void A_blocked_skill_is_queued_once_and_keeps_its_aim_while_attack_and_recovery_are_dropped()
    {
        var scene = new CastingScene(Skill(LongCast));
        scene.Cast(Skill_1);
        scene.Cast(Skill_2, At(0, 1));
        scene.Cast(Skill_2, At(0, 1));
        scene.Abilities.Recovery.Data.SetEnabled(true);
        scene.Cast(Attack);
        // Four requests or changes leave a single entry: the repeated Skill_2 is not queued twice,
        // and neither the attack nor the enabled recovery is queued at all.
        Assert.Equal(1, scene.Frame.Resolve(scene.Abilities.ReleaseAbilityList).Count);

        scene.Match.Run(0.9);
        Assert.Equal([Skill_1], scene.Released);
        // Now at 1.1 seconds, past the committed part, so the queued skill goes off.
        scene.Match.Run(0.2);

        Assert.Equal([Skill_1, Skill_2], scene.Released);
        Assert.Equal(At(0, 1), scene.Match.Events<EventAbilityTriggered>()[^1].FireDirection);
        // The first animation would have run for two seconds, but the queued skill cuts it off at
        // once.
        Assert.Equal(Fixed.Zero, scene.Skill1.AnimationPlayTime);
    }

    [Fact]
    public void A_moving_hero_forgets_requests_older_than_half_a_second()
    {
        var scene = new CastingScene(Skill(LongCast));
        // A direction makes the hero count as moving. When the lock ends after one second, Skill_2
        // has waited a full second and is dropped, while Skill_3, requested at 0.7, has waited
        // only about 0.3 and is cast.
        scene.Abilities.Direction = At(1, 0);
        scene.Cast(Skill_1);
        scene.Cast(Skill_2);
        scene.Match.Run(0.7);
        scene.Cast(Skill_3);

        scene.Match.Run(1);

        Assert.Equal([Skill_1, Skill_3], scene.Released);
    }

    [Theory]
    [InlineData("", "", false)]
    [InlineData(""", "NotCalculateAnimationTime": true""", "", true)]
    [InlineData("", """ "IsFree": true """, true)]
    public void Some_animations_and_skills_ignore_the_lock(string first, string second, bool firesAtOnce)
    {
        // The exception can sit on either side: on the running animation, which then does not
        // lock, or on the new skill, which then ignores the lock.
        var scene = new CastingScene($"{Skill(LongCast + first)}, {Skill(second, "Skill_2")}");

        scene.Cast(Skill_1);
        scene.Cast(Skill_2);

        Assert.Equal(firesAtOnce, scene.Released.Contains(Skill_2));
    }

    [Fact]
    public void Attack_speed_shortens_the_swing_and_moving_cuts_what_follows_its_committed_part()
    {
        var scene = new CastingScene(
            Skill(""" "AnimationTime": 1, "MinAnimationTime": 0.3, "BlockMovement": true """, "Attack")
        );
        scene.Stats.AttackSpeedAddition.Value = Fx(0.5);
        scene.Cast(Attack, At(0, 1));
        // An addition of 0.5 shortens the swing from 1 to 0.8, which is less than dividing by 1.5
        // would (0.67).
        AssertNear(0.8, scene.Attack.AnimationPlayTime);
        Assert.True(scene.Abilities.GetSkillDirection(scene.Frame, out var direction));
        Assert.Equal(At(0, 1), direction);

        var ticks = scene.Match.StepUntil(() => !scene.Abilities.IsMovementBlocked(scene.Frame, scene.Hero));

        Assert.Equal(15, ticks);
        // Once movement is allowed again, the rest of the swing is dropped instead of played out,
        // and a last event of type None reports it.
        Assert.Equal(Fixed.Zero, scene.Attack.AnimationPlayTime);
        Assert.Equal(None, scene.Match.Events<EventAbilityTriggered>()[^1].Type);
    }

    [Theory]
    [InlineData("IsPhysicsExemptionControl", 0, false)]
    [InlineData("IsMagicExemptionControl", 1, false)]
    [InlineData("IsPhysicsImmunity", 2, false)]
    [InlineData("IsMagicImmunity", 3, false)]
    [InlineData("IsTrueDamageImmunity", 4, false)]
    [InlineData("IsInterruptEntity", 5, true)]
    [InlineData("DisableOtherAbility", 6, true)]
    public void Protections_last_only_for_the_committed_part(string flag, int query, bool outlastsCommitment)
    {
        var scene = new CastingScene(Skill($"""{LongCast}, "{flag}": true"""));
        // The order matters: the query number in the test data is an index into this array.
        bool[] Answers() =>
            [
                scene.Abilities.IsPhysicsExemptionControl(scene.Frame),
                scene.Abilities.IsMagicExemptionControl(scene.Frame),
                scene.Abilities.IsPhysicsImmunity(scene.Frame),
                scene.Abilities.IsMagicImmunity(scene.Frame),
                scene.Abilities.IsTrueDamageImmunity(scene.Frame),
                scene.Abilities.IsInterruptEntity(scene.Frame),
                scene.Abilities.IsDisableOtherAbility(scene.Frame),
            ];

        scene.Cast(Skill_1);
        // Single also fails when a second answer is true, so a flag may not switch on any
        // protection but its own.
        Assert.Equal(query, Assert.Single(Answers().Index(), answer => answer.Item).Index);
        // At 1.1 seconds the committed part is over but the animation is not. Only
        // IsInterruptEntity and DisableOtherAbility still hold here; one second later they must
        // have ended too.
        scene.Match.Run(1.1);
        Assert.Equal(outlastsCommitment, Answers()[query]);
        scene.Match.Run(1);
        Assert.DoesNotContain(true, Answers());
    }

    [Fact]
    public void An_animation_of_an_ability_without_a_slot_still_holds_the_unit_and_its_queue()
    {
        var scene = new CastingScene();
        var queue = scene.Frame.Resolve(scene.Abilities.ReleaseAbilityList);
        // Written straight into the queue, stamped with the current frame so that the request
        // counts as fresh.
        queue.Add(new ReleaseAbilityData { Type = Skill_1, FrameNumber = scene.Frame.Number });
        scene
            .Frame.Resolve(scene.Abilities.Abilitys)
            .Add(
                new Ability
                {
                    AnimationPlayTime = Fx(2),
                    AnimationTime = Fx(2),
                    MinAnimationTime = Fx(1),
                }
            );

        Assert.True(scene.Abilities.IsPlayAbilityAnim(scene.Frame, scene.Unit));
        scene.Match.Step();
        Assert.Empty(scene.Released);
        // Past the committed second, the queued skill goes off although this animation has almost
        // another second to run.
        scene.Match.Run(1.1);
        Assert.Equal([Skill_1], scene.Released);
    }
}
