using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// What must hold after a pass chest round, once the start after it has offered what was owed: a claim shown as made is
/// recorded, a claim paid owes nothing more, and its chest was opened or picked exactly once.
/// </summary>
/// <param name="known">What the server held before the round.</param>
/// <param name="stored">What it holds after.</param>
internal sealed class PassChestCheck(
    KillPoint point,
    Balances known,
    ClaimState before,
    Balances stored,
    ClaimState after
)
{
    private int Level { get; } = Enumerable.Range(1, before.PassLevel).Except(before.ReceivedLevels).Single();

    private BattlePassRewardInfo Row => ClaimFixtures.Track.RowOf(Level)!;

    /// <returns>Whether the level was paid; if not, it is claimed again.</returns>
    public bool Claimed(bool acknowledged)
    {
        var (isMarked, isPaid) = (after.ReceivedLevels.Contains(Level), PassChest.IsPaid(after, Level));
        if (isMarked && !isPaid)
            Fail($"level {Level} is recorded as claimed, but was not paid");
        if (acknowledged && !isMarked)
            Fail($"the claim of level {Level} was shown, but is not recorded");
        if (after.ReceivedLevels.Except(before.ReceivedLevels).Except([Level]).FirstOrDefault() is > 0 and var stray)
            Fail($"level {stray} was recorded as claimed, but not claimed");
        if ((after.OwedChests, after.OwedPicks) != ("", ""))
            Fail("a chest is still owed after the start offered it");
        if (isPaid)
            ExpectOpened();
        else if (stored != known)
            Fail($"nothing was paid, yet the server holds {stored}, not {known}");
        return isPaid;
    }

    // A tier chest's keys and items are written before its cash, so a kill during the opening may cost the cash alone.
    private void ExpectOpened()
    {
        if (PassChest.IsPick(Row.rewardType))
        {
            var hero = Row.rewardType == RewardKeys.HeroChest ? PassChest.HeroFor(known) : null;
            var picked = hero is null
                ? known with
                {
                    Coin = known.Coin + PassChest.PickCoins,
                }
                : known with
                {
                    Heroes = string.Join(
                        ' ',
                        known
                            .Heroes.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                            .Append(hero)
                            .Order(StringComparer.Ordinal)
                    ),
                };
            if (stored != picked)
                Fail($"the server holds {stored}; the pick gives only {picked}");
            return;
        }
        var range = TreasureChest.InfoOf((int)RewardKeys.TierOf(Row.rewardType)!).cashRange;
        var cash = stored.Cash - known.Cash;
        var isCashOnce = cash >= range[0] && cash <= range[1];
        if (
            stored with { Cash = known.Cash } != known
            || !(isCashOnce || (cash == 0 && PassChest.KillsAtOpening(point)))
        )
            Fail(
                $"the server holds {stored}; one {Row.rewardType} gives {range[0]}-{range[1]} cash and nothing else of these"
            );
    }

    private void Fail(string problem) =>
        throw new JourneyFailure($"After {point}, {problem} (before: {before}; after: {after})");
}
