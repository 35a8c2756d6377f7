namespace Thornvale.Client.Cloud;

/// <summary>
/// What a rise of the coin or cash balance is for, which the user row notes beside it so that the backend can account
/// for it: a match, a mail, claims, a gift code, a day's reward. The chest row notes its keys, chests and pieces by the
/// same kinds.
/// </summary>
public sealed record CoinGrant(string Kind, string Source = "")
{
    /// <summary>The match just settled; the backend knows which of the player's matches it was.</summary>
    public static CoinGrant Match { get; } = new("match");

    /// <summary>The prize of a gift code just redeemed.</summary>
    public static CoinGrant GiftCode { get; } = new("code");

    /// <summary>The coin alternative of a pick-one chest that was not written as owed.</summary>
    public static CoinGrant ChestPick { get; } = new("chest");

    /// <summary>The coin alternative of a pick-one chest taken off those owed.</summary>
    public static CoinGrant OwedPick { get; } = new("pick");

    /// <summary>The recruit's reward of the day.</summary>
    public static CoinGrant Recruit { get; } = new("recruit");

    /// <summary>A coin step of the free benefits.</summary>
    public static CoinGrant Benefit { get; } = new("benefit");

    /// <summary>A claim of the sign-in board, marked in the same write.</summary>
    public static CoinGrant SignIn { get; } = new("signIn");

    /// <summary>The daily pack, marked taken in the same write.</summary>
    public static CoinGrant DailyPack { get; } = new("pack");

    /// <summary>The keys of the day's first win, which the chest row notes apart from the match's own.</summary>
    public static CoinGrant FirstWin { get; } = new("firstWin");

    /// <summary>Free equipment cards, as many as the grant counts.</summary>
    public static CoinGrant Cards { get; } = new("cards");

    /// <summary>The coins of a mail, or what a hero or skin of a mail that is owned already is worth.</summary>
    public static CoinGrant Mail(string mailId) => new("mail", mailId);

    /// <summary>Claims noted in the same write, such as the ranked, pass and task rewards.</summary>
    public static CoinGrant Claims(IEnumerable<string> claimIds) => new("claims", string.Join(',', claimIds));

    /// <summary>The arena's relief to a player who has too few tickets for any arena.</summary>
    public static CoinGrant Relief { get; } = new("relief");

    /// <summary>A pack of the shop's cash exchange, named by its price in vouchers, which were taken first.</summary>
    public static CoinGrant Exchange(int price) =>
        new("exchange", price.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The cash of the chests just opened, by their tiers and counts.</summary>
    public static CoinGrant Chests(IReadOnlyList<int> countsByTier) =>
        new(
            "chest",
            string.Join(
                ',',
                countsByTier
                    .Index()
                    .Where(tier => tier.Item > 0)
                    .Select(tier =>
                        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{tier.Index}*{tier.Item}")
                    )
            )
        );

    /// <summary>A day of the first week, counted from 1, claimed in the same write.</summary>
    public static CoinGrant FirstWeekDay(int day) =>
        new("week", day.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
