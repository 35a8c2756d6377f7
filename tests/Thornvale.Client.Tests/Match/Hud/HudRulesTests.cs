/*
 * Checks the rules behind the head-up display that need no scene: which team is on the left, the
 * delay and frame rate shown, the wait and marks of a surrender vote, and the order in which an
 * observer follows heroes. Each rule is called directly with plain values. Only the
 * ConnectionGauge is shared as a field, and xUnit builds the class anew for each case, so no
 * counts carry over.
 */
using Thornvale.Client.Match.Hud.Practice;
using Thornvale.Client.Match.Hud.ScoreBar;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Hud;

public sealed class HudRulesTests
{
    /// <summary>
    /// The fixed seed makes the delay that the gauge makes up the same on every run.
    /// </summary>
    private readonly ConnectionGauge gauge = new(new Random(1));

    /// <summary>
    /// The player's team goes left in play, but a spectator gets team 0 there even with a local
    /// team of 1, and a replay without a local team gets team 1.
    /// </summary>
    [Theory]
    [InlineData(0, RunnerMode.Local, 0)]
    [InlineData(1, RunnerMode.Multiplayer, 1)]
    [InlineData(1, RunnerMode.Spectating, 0)]
    [InlineData(null, RunnerMode.Replay, 1)]
    public void The_players_team_scores_on_the_left(int? localTeam, RunnerMode mode, int left) =>
        Assert.Equal(left, TeamUI.LeftTeam(localTeam, mode));

    /// <summary>
    /// A measured delay is capped at 460. A measurement of 0 is replaced by a number from 20 to 83
    /// in a matched game, but stays 0 in practice.
    /// </summary>
    [Theory]
    [InlineData(500, MatchModeType.Matching, 460, 460, WifiState.Red)]
    [InlineData(100, MatchModeType.Practice, 100, 100, WifiState.Yellow)]
    [InlineData(0, MatchModeType.Matching, 20, 83, WifiState.Green)]
    [InlineData(0, MatchModeType.Practice, 0, 0, WifiState.Green)]
    public void The_delay_is_shown_within_bounds(int measured, MatchModeType mode, int least, int most, WifiState state)
    {
        var delay = gauge.ShownDelay(measured, mode);

        Assert.InRange(delay, least, most);
        Assert.Equal(state, ConnectionGauge.StateOf(delay));
    }

    [Fact]
    public void The_frame_rate_is_averaged_anew_each_time_and_stops_at_sixty()
    {
        gauge.CountFrame(1 / 75f);
        Assert.Equal(60, gauge.TakeFps());

        // The mean is of the rates, (20 + 40) / 2 = 30, not two frames over 0.075 seconds, which
        // would give about 27. Had the first frame still counted, the result would be 45.
        gauge.CountFrame(1 / 20f);
        gauge.CountFrame(1 / 40f);
        Assert.Equal(30, gauge.TakeFps());
    }

    /// <summary>
    /// The wait is 100 + 60 - 150 = 10 seconds and becomes null once the minute is up. A call time
    /// of 0 stands for no vote yet, so nobody waits at second 5.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 10)]
    [InlineData(100, 160, null)]
    [InlineData(0, 5, null)]
    public void A_team_waits_a_minute_between_surrender_votes(int calledAt, int gameTime, int? wait) =>
        Assert.Equal(wait, SurrenderButton.SecondsToWait(calledAt, gameTime));

    [Fact]
    public void Votes_fill_the_marks_from_the_left()
    {
        var vote = new SurrenderData();
        vote.Open(0, 0);
        vote.Cast(2, SurrenderData.Agreed);
        vote.Cast(1, SurrenderData.Refused);

        // The marks follow the player index, not the order of casting, and player 0, who has not
        // voted, leaves no gap.
        Assert.Equal([SurrenderVoteType.Refuse, SurrenderVoteType.Agree], SurrenderView.VotesOf(vote, 3));
    }

    [Fact]
    public void An_observer_steps_to_the_hero_after_the_followed_one_and_wraps()
    {
        EntityHandle[] heroes = [new(1, 1), new(2, 1), new(3, 1), new(4, 1)];
        var follower = new HeroFollower();

        Assert.Equal(heroes[1], follower.Next(heroes, heroes[0]));
        Assert.Equal(heroes[2], follower.Next(heroes, heroes[1]));
        Assert.Equal(heroes[3], follower.Next(heroes, heroes[2]));
        Assert.Equal(heroes[0], follower.Next(heroes, heroes[3]));
    }
}
