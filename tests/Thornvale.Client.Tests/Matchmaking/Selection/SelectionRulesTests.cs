/*
 * Checks the selection rules that need no running match: which heroes a mode lends, which hero is
 * picked for a player, how a power message is read, and how the ready check fills its places. Each
 * rule gets plain values and its result is compared directly.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Matchmaking.Confirmation;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Engine.Storage;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking.Selection;

public class SelectionRulesTests
{
    [Theory]
    [InlineData(MatchModeType.Matching, "unpriced free tried")]
    [InlineData(MatchModeType.CreateRoom, "unpriced locked free tried lapsed")]
    [InlineData(MatchModeType.Practice, "unpriced locked free tried lapsed")]
    [InlineData(MatchModeType.LadderMatching, "unpriced")]
    public void Each_mode_lends_its_own_heroes(MatchModeType mode, string expected)
    {
        // These heroes are listed as not unlocked, so each needs some exemption to be picked.
        // "unpriced" is missing from the list and is open in all four modes.
        string[] priced = ["locked", "free", "tried", "lapsed"];
        var user = new UserManager
        {
            unlockHero = priced.ToDictionary(hero => hero, _ => false),
            limitedHeroExemption = { ["free"] = 1 },
            roomHeroExemption = true,
        };
        var store = new KeyValueStore();
        // A trial still runs in the second it ends: at 100 the one ending at 100 counts and the
        // one ending at 99 does not.
        store.SetString(
            HeroTrialData.StoreKey,
            """[{ "key": "tried", "endTimestamp": 100, "count": 1 }, { "key": "lapsed", "endTimestamp": 99, "count": 1 }]"""
        );

        var access = new HeroAccess(user, mode, HeroTrialData.Running(store, now: 100));

        Assert.Equal(expected.Split(' '), priced.Prepend("unpriced").Where(access.CanPick));
    }

    [Theory]
    [InlineData(new[] { 2 }, new[] { 0, 1, 3, 4 })]
    [InlineData(new[] { 1 }, new[] { 2, 5 })]
    [InlineData(new[] { 1, 2 }, new[] { 0, 3 })]
    [InlineData(new[] { 0, 2 }, new[] { 1, 4, 16, 17 })]
    [InlineData(new[] { 0, 1, 2, 17 }, new[] { 16 })]
    [InlineData(new[] { 0, 1, 2, 16, 17 }, new int[0])]
    public void The_automatic_pick_fills_the_missing_role_from_the_heroes_left(int[] taken, int[] expected)
    {
        int[] owned = [0, 1, 2, 3, 4, 5, 16, 17];
        var random = new Random(1);

        // A hundred draws from the same state gather the heroes that can come up. OfType drops
        // nulls, so an empty expectation means that no draw found a hero.
        var drawn = Enumerable.Range(0, 100).Select(_ => MissingRole.GetHeroIndex(taken, owned, random)).OfType<int>();

        Assert.Equal(expected, drawn.Distinct().Order());
    }

    /// <summary>
    /// Exactly three fields are needed, the last of them a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("55.5&12")]
    [InlineData("55.5&12&lots")]
    [InlineData("55.5&12&1830&1")]
    public void A_malformed_power_message_is_ignored(string text) => Assert.Null(HeroPowerMessage.Parse(text));

    [Fact]
    public void A_power_message_arrives_as_it_was_sent() =>
        Assert.Equal(new("55.5", "12", 1830), HeroPowerMessage.Parse(HeroPowerMessage.Of(55.5f, 12, 1830).ToText()));

    [Fact]
    public void The_ready_check_shows_players_then_those_awaited_then_bots_who_are_ready()
    {
        ReadyPlace[] players = [new(0, "rival", true), new(1, "wren", false)];

        // Only wren is in team 1. With two humans due, one is still awaited and shown as null, and
        // a bot takes the third place under the last of the six names.
        var places = ReadyPlace.Of(team: 1, players, humanCount: 2, ["a", "b", "c", "d", "e", "f"]);

        Assert.Equal([players[1], null, new ReadyPlace(1, "f", true)], places);
    }
}
