using Thornvale.Client.Heroes;

namespace Thornvale.Client.Social.Mail;

/// <summary>What a claim gave: nothing, when it failed, or coins, a hero or skin, chests or something else.</summary>
/// <param name="Coins">Coins in place of a hero or skin already owned, or a coin mail's amount.</param>
/// <param name="Toast">The toast of a claim on its own, or null for none.</param>
public sealed record MailGrant(
    bool Ok,
    int Coins = 0,
    HeroInfo? Look = null,
    int ChestTier = -1,
    int ChestCount = 0,
    string? Toast = null
)
{
    public const string Claimed = "领取成功";

    public static MailGrant Failed { get; } = new(false);
}
