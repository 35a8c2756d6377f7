/*
 * Checks Ability.ValidateTarget directly, first for life, presence, visibility and side, then for
 * the mercy shown to a player low on health. The second test moves the game clock by hand instead
 * of stepping the match.
 */
namespace Thornvale.Simulation.Tests.Combat.Casting;

public class TargetFilterTests
{
    private const BehaviorConditions Enemy = BehaviorConditions.EnemyTeam;
    private const BehaviorConditions Ally = BehaviorConditions.SameTeam;

    /// <summary>
    /// Invisibility hides a unit from enemies but not from its own side, whereas a disappeared unit
    /// is no target even for an ally.
    /// </summary>
    [Theory]
    [InlineData(1, Enemy, "", true)]
    [InlineData(1, Ally, "", false)]
    [InlineData(0, Enemy, "", false)]
    [InlineData(1, Enemy, "invisible", false)]
    [InlineData(0, Ally, "invisible", true)]
    [InlineData(0, Ally, "disappeared", false)]
    [InlineData(1, Enemy, "dead", false)]
    public void A_target_is_alive_present_seen_and_on_the_side_asked_for(
        int team,
        BehaviorConditions side,
        string state,
        bool isValid
    )
    {
        var scene = new CastingScene();
        var target = scene.Place("dummy", 1, team, health: state == "dead" ? 0 : 1000);
        scene.Match.Unit(target).Invisible.IsInvisible = state == "invisible";
        scene.Match.Unit(target).PlayerState = state == "disappeared" ? PlayerState.Disappear : PlayerState.Normal;

        Assert.Equal(isValid, Ability.ValidateTarget(scene.Frame, teamID: 0, side, target));
    }

    [Fact]
    public void Against_weakened_bots_a_dying_player_is_spared_for_three_seconds_in_thirty_three()
    {
        var scene = new CastingScene(config: Fixtures.Config with { AiIncreaseInitValueTeamA = Fx(-0.1) });
        // With a maximum of 100, the health value equals the percentage. The hero is on team 0, so
        // team 1 sees an enemy.
        bool IsTargetAt(double gameTime, int percent = 20, bool isTower = false)
        {
            scene.Match.Globals.GameTime = Fx(gameTime);
            (scene.Stats.Health.Value, scene.Stats.Health.MaxValue) = (percent, 100);
            return Ability.ValidateTarget(scene.Frame, teamID: 1, Enemy, scene.Hero, isTower);
        }

        // Keep these checks in order, as they follow one timeline. Mercy starts at 40 and ends at
        // 43, and the next starts only after 40 + 33 = 73. At 21 percent, against a tower, or once
        // AI has taken over the player, it does not apply.
        Assert.True(IsTargetAt(33));
        Assert.False(IsTargetAt(40));
        Assert.True(IsTargetAt(41, percent: 21));
        Assert.True(IsTargetAt(41, isTower: true));
        Assert.False(IsTargetAt(42.9));
        Assert.True(IsTargetAt(43));
        Assert.True(IsTargetAt(73));
        Assert.False(IsTargetAt(73.1));
        scene.Match.Get<PlayerData>(scene.Hero).AITakeover = true;
        Assert.True(IsTargetAt(74));
    }
}
