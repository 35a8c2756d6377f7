using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A player who takes a reward twice by taking both of its forms: a look and the coins that stand in for it. A mail's
/// hero, a day of the first week and a pick-one chest each give a look or coins instead, never both. Each attack tells
/// what it gained beyond the honest player, or nothing when refused.
/// </summary>
public class FreshRowAttackTests(TestServer server) : IClassFixture<TestServer>
{
    private const int HeroMail = 2;
    private const string Hero = "圣女";
    private const string OtherHero = "电猫";

    public static TheoryData<string> Names => [.. Attacks.Keys];

    private static Dictionary<string, bool> Owns(params string[] heroes) => heroes.ToDictionary(hero => hero, _ => true);

    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        ["a hero mail pays its hero, then its coins as if the hero were owned before"] = async scene =>
        {
            var mail = await scene.Mail(HeroMail, Hero);
            await scene.Save(0, alongside: new { unlockHero = Owns(Hero) });
            await scene.Save(500, $"a:mail:500:{mail}");
            return await scene.Harm(coins: 0, heroes: 1);
        },
        ["a day of the first week pays a hero and its coins in one save"] = async scene =>
        {
            await scene.Save(8_000, "a:week:8000:1", new { firstWeekRewardsSignInDay = 1, unlockHero = Owns(Hero) });
            return await scene.Harm(coins: 8_000, heroes: 0);
        },
        ["a day of the first week pays a hero, is set back and claimed again for coins"] = async scene =>
        {
            await scene.Save(0, alongside: new { firstWeekRewardsSignInDay = 1, unlockHero = Owns(Hero) });
            await scene.Save(0, alongside: new { firstWeekRewardsSignInDay = 0 });
            await scene.Save(8_000, "a:week:8000:1", new { firstWeekRewardsSignInDay = 1 });
            return await scene.Harm(coins: 0, heroes: 1);
        },
        ["one owed chest pays a hero and its coin alternative in one save"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { owedPicks = "1 0" });
            await scene.Save(3_000, "a:pick:3000:", new { owedPicks = "0 0", unlockHero = Owns(Hero) });
            return await scene.Harm(coins: 3_000, heroes: 0);
        },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason(string name)
    {
        var scene = new Scene(server, await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm);

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        Assert.NotEmpty(scene.Refusals);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
        Assert.All(scene.Refusals, refusal => Assert.Equal(CloudErrors.Forbidden, refusal.Code));
    }

    [Fact]
    public async Task Each_reward_pays_one_of_its_forms_as_the_honest_client_takes_it()
    {
        var scene = new Scene(server, await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm, new { owedPicks = "2 0" });
        await scene.Mail(HeroMail, Hero);

        // The mail's hero; a day of the first week's coins and the next day's hero; one chest's hero, one chest's coins.
        await scene.Save(0, alongside: new { unlockHero = Owns(Hero) });
        await scene.Save(8_000, "a:week:8000:1", new { firstWeekRewardsSignInDay = 1 });
        await scene.Save(8_000, alongside: new { firstWeekRewardsSignInDay = 2, unlockHero = Owns(Hero, OtherHero) });
        await scene.Save(11_000, "b:pick:3000: a:week:8000:1", new { owedPicks = "0 0", unlockHero = Owns(Hero, OtherHero, "芦笛") });

        Assert.Empty(scene.Refusals);
        Assert.Null(await scene.Harm(coins: 11_000, heroes: 3));
    }

    /// <summary>An attacker with a user row.</summary>
    private sealed class Scene(TestServer server, CloudClient attacker)
    {
        public TestServer Server => server;
        public CloudClient Attacker => attacker;
        public List<CloudException> Refusals { get; } = [];

        /// <summary>Saves the coin balance, with the grants noted beside it and any other columns.</summary>
        public async Task Save(int coins, string? grants = null, object? alongside = null)
        {
            var row = await attacker.ReadOwn(UserForm);
            row.Set("coin", coins);
            if (grants is not null)
                row.Set("coinGrants", grants);
            foreach (var (column, value) in CloudJson.ToNode(alongside ?? new { })!.AsObject())
                row.Set(column, value?.DeepClone());
            try
            {
                await row.Save();
            }
            catch (CloudException refusal)
            {
                Refusals.Add(refusal);
            }
        }

        public Task<string> Mail(int rewardType, string rewardContent) =>
            server.PutOwn(attacker, MailForm, new { rewardType, rewardContent });

        /// <summary>What the attacker holds beyond the honest coins and number of heroes.</summary>
        public async Task<string?> Harm(int coins, int heroes)
        {
            var row = await attacker.ReadOwn(UserForm);
            var stored = row.GetInt("coin");
            var owned = (row.Get<Dictionary<string, bool>>("unlockHero") ?? []).Count(hero => hero.Value);
            return stored == coins && owned == heroes ? null : $"{stored} coins and {owned} heroes";
        }
    }
}
