/*
 * Bundles what settling a match works with, so that it can be passed as one value; the caller of
 * Installed supplies the user, store and clock, and the rest come from shared instances.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Progression;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Social;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Results.Settlement;

/// <summary>The books in which a signed-in player's match is entered.</summary>
public sealed record SettlementServices(
    UserManager User,
    KeyValueStore Store,
    TimeProvider Clock,
    CloudDataStorage Storage,
    CloudFunctions Functions,
    CloudLeaderboard Leaderboard,
    BattlePassManager BattlePass,
    HeroPowerManager? HeroPower
)
{
    /// <summary>
    /// Built anew on each read, so keep the result to use one ladder object throughout.
    /// </summary>
    public RankedLadder Ladder => new(User, Storage, Store, Clock);

    /// <summary>
    /// Reads the shared instances once, at the call; HeroPower may be null.
    /// </summary>
    public static SettlementServices Installed(UserManager user, KeyValueStore store, TimeProvider clock) =>
        new(
            user,
            store,
            clock,
            CloudDataStorage.Instance,
            CloudFunctions.Instance,
            CloudLeaderboard.Instance,
            BattlePassManager.Instance,
            HeroPowerManager.Instance
        );
}
