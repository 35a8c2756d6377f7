/*
 * Plays four simulated minutes of a bot-filled match on the shipped content. It gathers the state
 * of every hero at each tick, then checks which states occurred and what the bots achieved.
 */
namespace Thornvale.Simulation.Tests.Bots;

public class BrainTests
{
    [Fact]
    public void The_lobby_s_bots_farm_level_shop_fight_and_go_home_beside_a_player_who_stands_idle()
    {
        var config = Shipped.Content.Config with
        {
            MatchModeType = MatchModeType.AIMatching,
            GameNetMode = GameNetMode.Local,
            IsFillAi = true,
            TotalField = 1,
        };
        var match = TestMatch.InLobby(players: 1, config, Shipped.Content.Assets).Join(0, new RuntimePlayer());
        match.ChecksRollback = false;

        var states = new HashSet<string?>();
        for (var tick = 0; tick < 4 * 60 * Frame.TicksPerSecond; tick++)
        {
            match.Step();
            // Sampled at each tick, because a state that lasts only briefly would be missed by a
            // look at the end.
            states.UnionWith(match.All<PlayerData>().Select(hero => BotStateMachine.CurrentState(match.Frame, hero)));
        }

        // Other states may occur as well; only a missing one from this list fails.
        Assert.Superset(
            new HashSet<string?> { "Attack", "Skill1", "Skill2", "Skill3", "FallBack", "Recall", "Rest" },
            states
        );
        var bots = match.All<PlayerData>().Where(hero => match.Get<PlayerData>(hero).AITakeover).ToList();
        Assert.Equal(5, bots.Count);
        foreach (var bot in bots)
        {
            Assert.True(match.Unit(bot).InputInfo.Skill3Level > 0);
            Assert.True(match.Get<Inventory>(bot).CountItems(match.Frame) > 1);
            Assert.NotEqual(0, match.Get<Score>(bot).TotalDamage);
        }
    }
}
