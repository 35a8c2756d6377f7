/*
 * Turns what claims have paid into entries for the claim screen. Shown makes at most one entry
 * from a grant, and InShowingOrder sorts the entries of several claims; the mailbox leaves out a
 * grant for which Shown returns null.
 */
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Social.Mail;

/// <summary>What the claim screen lists of the mails that a claim has paid: coins, then heroes and skins, then chests.</summary>
public static class MailRewards
{
    private const string CoinsName = "金币";

    /// <summary>Null for a reward that the list does not show.</summary>
    public static RewardInfo? Shown(MailKind kind, MailGrant grant)
    {
        // Tested first, so a grant with coins is listed as coins whatever the mail's kind, even if
        // it has a look too.
        if (grant.Coins > 0)
            return new()
            {
                type = RewardKeys.Coins,
                icon = RewardKeys.IconOf(RewardKeys.Coins),
                count = grant.Coins,
                name = CoinsName,
            };
        if (grant.Look is { } look)
        {
            var key = kind == MailKind.Hero ? RewardKeys.Hero : RewardKeys.Skin;
            return new()
            {
                type = key,
                icon = look.portrait,
                count = 1,
                name = look.name,
                isNew = true,
            };
        }
        // The tier indexes TierChests and ChestNames alike, so the two lists must match in length
        // and order.
        if (grant.ChestCount > 0 && grant.ChestTier >= 0 && grant.ChestTier < RewardKeys.TierChests.Count)
        {
            var key = RewardKeys.TierChests[grant.ChestTier];
            return new()
            {
                type = key,
                icon = RewardKeys.IconOf(key),
                count = grant.ChestCount,
                name = RewardKeys.ChestNames[grant.ChestTier],
            };
        }
        return null;
    }

    /// <summary>
    /// OrderBy is stable, so entries of one group keep their order: chest, skin, coins, hero
    /// becomes coins, skin, hero, chest.
    /// </summary>
    public static List<RewardInfo> InShowingOrder(IEnumerable<RewardInfo> rewards) =>
        [
            .. rewards.OrderBy(reward =>
                reward.type switch
                {
                    RewardKeys.Coins => 0,
                    RewardKeys.Hero or RewardKeys.Skin => 1,
                    _ => 2,
                }
            ),
        ];
}
