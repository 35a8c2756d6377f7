using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// The level of a pass chest round: the first tier chest (one of a tier) or pick-one chest of the track whose claim is
/// not noted as paid, the one level left to claim, so that "claim all" claims it alone.
/// </summary>
internal static class PassChest
{
    /// <summary>A pick-one hero chest gives the first hero that Moss lacks; a skin chest, or a full roster, its coins.</summary>
    public const int PickCoins = ChestChooseView.CoinPick;

    /// <summary>
    /// Whether the round kills during the opening or the pick, after the claim has been shown, rather than during the
    /// claim: the seed's toss that a purchase spends on its currency.
    /// </summary>
    public static bool KillsAtOpening(KillPoint point) => point.WithVouchers;

    public static int LevelOf(ClaimState state, KillPoint point) =>
        ClaimFixtures
            .Track.ordinary.Where(row => point.Moment == Moment.PassPick ? IsPick(row.rewardType) : IsTier(row))
            .Select(row => row.level)
            .First(level => !IsPaid(state, level));

    /// <summary>Whether the level's claim is noted as paid: a tier chest's in the ladder's row, a pick's in the user row.</summary>
    public static bool IsPaid(ClaimState state, int level)
    {
        var claimId = BattlePassClaims.ClaimId(state.SeasonStart, level);
        return IsPick(ClaimFixtures.Track.RowOf(level)!.rewardType)
            ? state.RowNotes.Contains(claimId)
            : state.LadderNotes.Contains(claimId);
    }

    /// <summary>What the hero chest's pick gives Moss: a hero they lack, or null for the coins.</summary>
    public static string? HeroFor(Balances known) =>
        ChestChooseView.heroChestRewardContents.Skip(1).FirstOrDefault(hero => !known.Owns(hero));

    public static bool IsPick(string key) => key is RewardKeys.HeroChest or RewardKeys.SkinChest;

    private static bool IsTier(BattlePassRewardInfo row) =>
        RewardKeys.TierOf(row.rewardType) is not null && row.rewardCount == 1;
}
