/*
 * Checks how BotMatch hands out heroes when one is chosen, by making matches from sixteen seeds
 * and looking at their players without playing them.
 */
using Thornvale.Dev.Simulate;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Tests.Simulate;

public sealed class BotMatchTests
{
    private static readonly GameContent Content = GameContent.Load(ContentFolder.Path);

    [Theory]
    [InlineData(MatchModeType.Matching)]
    [InlineData(MatchModeType.Solo)]
    public void A_chosen_hero_plays_every_match_on_either_team_beside_heroes_drawn_once_each(MatchModeType mode)
    {
        const int Hero = 7;
        var teams = new HashSet<int>();
        for (var seed = 1; seed <= 16; seed++)
        {
            var players = new BotMatch(Content, mode, seed, Hero).Players;

            Assert.Single(players, player => player.HeroIndex == Hero);
            Assert.Equal(players.Length, players.Select(player => player.HeroIndex).Distinct().Count());
            teams.Add(players.Single(player => player.HeroIndex == Hero).TeamID);
        }
        // One seed puts the hero on one team only, so the teams are gathered over all the seeds
        // and both must turn up.
        Assert.Equal([0, 1], teams.Order());
    }
}
