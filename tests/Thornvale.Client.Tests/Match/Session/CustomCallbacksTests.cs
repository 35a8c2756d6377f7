/*
 * Checks how the player's record and the match configuration are put together from the user's data
 * and the game content. The first two tests call CustomCallbacks alone; the last begins a match
 * and starts the game a second time for the same player.
 */
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Session;

public sealed class CustomCallbacksTests : MatchTest
{
    /// <summary>
    /// Position of the hero 花木兰, used both to choose a hero and to index the coefficients by hero.
    /// </summary>
    private const int Sorrel = 17;

    /// <summary>
    /// Made anew at each use, from User as it is at that moment.
    /// </summary>
    private CustomCallbacks Callbacks => new(Content, User, rooms: null);

    /// <summary>
    /// There is no skin 9, so that choice falls back to the hero's plain template.
    /// </summary>
    [Theory]
    [InlineData(0, "heroes/sorrel/hero")]
    [InlineData(1, "heroes/sorrel/skin")]
    [InlineData(9, "heroes/sorrel/hero")]
    public void A_hero_comes_in_the_chosen_skin_if_there_is_one(int skin, string template)
    {
        User.skinSelectedIndex["花木兰"] = skin;
        var record = Callbacks.WithHero(Callbacks.NewRecord(), Sorrel);
        Assert.Equal((template, true), (Content.Assets.Get(record.HeroPrototype).Path, record.Lock));
    }

    [Fact]
    public void The_servers_coefficients_replace_only_those_it_names()
    {
        User.aiIncreaseData = new AiIncreaseData { heroDamageReductionCoefficient = { ["花木兰"] = 0.5f } };
        var config = Callbacks.Config;
        Assert.Equal(Fixed.Half, config.AiDamageReductionCoefficients[Sorrel]);
        Assert.Equal(Content.Config.AiDamageReductionCoefficients[0], config.AiDamageReductionCoefficients[0]);
        Assert.Equal(Content.Config.AiDamageIncreaseCoefficients, config.AiDamageIncreaseCoefficients);
    }

    [Fact]
    public void A_player_who_comes_back_keeps_the_record_that_the_match_has()
    {
        Begin(team: 1);
        // These callbacks know nothing of the name and team that Begin put in the record, so a
        // record sent afresh would lose them.
        Callbacks.OnGameStart(Scene.Session.Runner);
        Step();
        var record = Frame.GetPlayerData<RuntimePlayer>(Scene.Session.Runner.LocalPlayer)!;
        Assert.Equal(("Wren", 1, Sorrel), (record.Nickname, record.TeamID, record.HeroIndex));
    }
}
