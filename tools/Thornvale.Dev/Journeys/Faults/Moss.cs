using Thornvale.Client.Cloud;
using Thornvale.Client.Ranking.Rules;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>The player whose game is killed, and what their account holds at first.</summary>
internal static class Moss
{
    public const string Name = "Moss";
    public const int Coins = 20_000;
    public const int Vouchers = 2_000;
    public const int Keys = 200;

    /// <summary>Enough for every ranked round to take its stake without the lobby's relief for a player who ran out.</summary>
    public const int Cash = 5_000;
    public const int Stars = 3;

    /// <summary>The heroes for sale at 1,200 coins or 128 vouchers, one for each round that buys.</summary>
    public static readonly string[] HeroesForSale = ["圣女", "芦笛", "石头人", "魔女", "橡盾"];

    /// <summary>The folder of Moss's profile, beside the conductor's.</summary>
    public static string ProfileOf(Player conductor) =>
        Path.Combine(Path.GetDirectoryName(conductor.Game.Profile.Data.Root)!, Name, "profile");

    /// <exception cref="JourneyFailure">They own them all.</exception>
    public static string HeroToBuy(UserManager user) =>
        HeroesForSale.FirstOrDefault(hero => !user.unlockHero.GetValueOrDefault(hero))
        ?? throw new JourneyFailure("Moss owns every hero that the journey buys");

    public static AccountSeed Account(DateTimeOffset now) =>
        new(Name)
        {
            UserRow =
            {
                ["coin"] = Coins,
                ["voucher"] = Vouchers,
                ["cash"] = Cash,
            },
            Rows =
            {
                ["InheritForm"] = new()
                {
                    ["keyCount"] = Keys,
                    ["chestIndex"] = 0,
                    ["openChestCount"] = 0,
                },
                ["QualifyingForm"] = new()
                {
                    ["level"] = 2,
                    ["stars"] = Stars,
                    ["seasonIndex"] = Seasons.IndexAt(now),
                },
            },
        };
}
