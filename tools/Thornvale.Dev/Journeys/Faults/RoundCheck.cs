using Thornvale.Client.Progression.Chests;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// What must hold after a round: what was shown as done is kept, what was not is done wholly or not at all, and nothing
/// is paid or granted twice.
/// </summary>
internal static class RoundCheck
{
    private const int HeroCoins = 1_200;
    private const int HeroVouchers = 128;

    /// <param name="before">What the lobby showed before the round, which the server held too.</param>
    /// <param name="acknowledged">What the game showed as done, if it got so far.</param>
    /// <param name="stored">What the server holds once the game has started again.</param>
    public static void Purchase(KillPoint point, string hero, Balances before, Balances? acknowledged, Balances stored)
    {
        var bought = before with
        {
            Coin = before.Coin - (point.WithVouchers ? 0 : HeroCoins),
            Voucher = before.Voucher - (point.WithVouchers ? HeroVouchers : 0),
            Heroes = string.Join(
                ' ',
                before
                    .Heroes.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Append(hero)
                    .Order(StringComparer.Ordinal)
            ),
        };
        Expect(point, acknowledged is null ? [before, bought] : [bought], stored);
    }

    public static void Claim(KillPoint point, Balances before, Balances? acknowledged, Balances stored)
    {
        if (acknowledged is not null)
        {
            Expect(point, [acknowledged.Beside(before)], stored);
            return;
        }
        if (stored == before)
            return;
        // The keys and the items are saved first; a kill before the cash follows them costs only what was never shown.
        // A big chest costs no keys, but moves the ladder on.
        var spent = before.Keys - stored.Keys;
        var bigChest = spent == 0 && stored.ChestIndex != before.ChestIndex;
        var opened = (bigChest || (spent > 0 && spent % ChestLadder.KeysPerChest == 0)) && stored.Cash >= before.Cash;
        var rest = stored with
        {
            Keys = before.Keys,
            Cash = before.Cash,
            ChestIndex = before.ChestIndex,
            OpenedChests = before.OpenedChests,
        };
        if (!opened || rest != before)
            Fail(point, $"a chest is half opened: before {before}, now {stored}");
    }

    /// <param name="claimable">How many mails the round could claim.</param>
    /// <param name="claimed">How many of them the game showed as claimed.</param>
    public static void Mail(KillPoint point, int claimable, Balances before, int claimed, Balances stored)
    {
        Balances Paid(int mails) =>
            before with
            {
                Coin = before.Coin + mails * Mailbox.CoinsPerMail,
                UnclaimedMails = before.UnclaimedMails - mails,
            };
        // Each mail is claimed wholly or not at all; those shown as claimed are.
        Expect(point, [.. Enumerable.Range(claimed, claimable - claimed + 1).Select(Paid)], stored);
    }

    /// <param name="left">What the match costs, worked out before it was left.</param>
    public static void Settlement(KillPoint point, Balances before, LeftMatch left, Balances stored)
    {
        var settled = before with { Cash = left.CashLessTheFee, Stars = left.Stars, RecordId = "" };
        Expect(point, [settled], stored);
    }

    /// <summary>What the lobby shows after a start is what the server holds. It shows no stars, nor the match under way.</summary>
    public static void Agree(string when, Balances shown, Balances stored)
    {
        if (shown.Beside(stored) != stored)
            throw new JourneyFailure($"{when}, the lobby shows {shown}, but the server holds {stored}");
    }

    private static void Expect(KillPoint point, Balances[] allowed, Balances stored)
    {
        if (!allowed.Contains(stored))
            Fail(
                point,
                $"the server holds {stored}; it may hold only {string.Join(" or ", allowed.Select(it => it.ToString()))}"
            );
    }

    private static void Fail(KillPoint point, string problem) => throw new JourneyFailure($"After {point}, {problem}");
}
