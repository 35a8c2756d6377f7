/*
 * Checks which target the automatic attack picks and that its button turns it off for good. The
 * first test runs AutoAttack by hand on a placed hero and enemy and reads the packed input; the
 * second lets the match run and watches the inputs it sends.
 */
using System.Numerics;
using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Session;
using Thornvale.Lockstep.Maths;

namespace Thornvale.Client.Tests.Match.Controls;

public sealed class AutoAttackTests : MatchTest
{
    private const string Archer = "芦笛";

    // The archer reaches 7 units. Team 1's outer tower stands at (5, 5).
    [Theory]
    [InlineData(0, -20, -16, 0, 4)]
    [InlineData(1, -20, -16, 0, 4)]
    [InlineData(0, -20, -12, 0, null)]
    [InlineData(0, -20, -23, 1, null)]
    [InlineData(1, -20, -23, 1, -3)]
    [InlineData(0, 0, -2, 0, 5)]
    public void It_attacks_what_is_in_reach_and_not_behind_and_towers_first(
        int team,
        float x,
        float enemyX,
        int stick,
        int? aimX
    )
    {
        // Zero turns off the match's own automatic attack, leaving only the instance run below.
        Store.SetInt("LAST_IS_AUTO_ATTACK", 0);
        Begin(team, Archer);
        Put(Hero, x, 8);
        Put(Scene.Session.EnemyHeroes[0], enemyX, 8);
        Step();
        var state = new InputState { inputUV = new FixedVector2(stick, 0) };

        new AutoAttack(state, new Random(1)).Run(Frame, Hero, isMirrored: team == 1);

        var input = state.Pack(isMirrored: team == 1);
        Assert.Equal(aimX is null ? 0 : 4, input.skillId);
        // The aim is an offset from the hero: -20 to -16 gives 4, while -12 is 8 away and out of
        // reach. For team 1 a stick of 1 points to smaller X, so the enemy at -23 is ahead and
        // gives -3.
        Assert.Equal(aimX ?? 0, (Towards(input.AbilityDirection) * input.AbilityDistance.AsFloat).X, 0.2f);
    }

    [Fact]
    public void The_switch_stops_it_and_is_remembered()
    {
        Begin(hero: Archer);
        Put(Hero, -20, 8);
        Put(Scene.Session.EnemyHeroes[0], -16, 8);
        Stage.Advance(0.5f);
        Assert.Contains(Inputs, input => input.skillId == 4);

        Click("AutoAttack");
        Step();
        // Inputs from before the click took effect must not count.
        Inputs.Clear();
        Stage.Advance(2);
        Assert.DoesNotContain(Inputs, input => input.skillId == 4);
        Assert.Equal(0, Store.GetInt("LAST_IS_AUTO_ATTACK", 1));
    }
}
