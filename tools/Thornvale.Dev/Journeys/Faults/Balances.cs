using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>What a purchase, a claim or a settlement can change, as the player is shown it or as the server holds it.</summary>
internal sealed record Balances(
    int Coin,
    int Voucher,
    int Cash,
    string Heroes,
    int Keys,
    int ChestIndex,
    int OpenedChests,
    int Stars,
    string RecordId,
    int UnclaimedMails
)
{
    /// <summary>What the lobby shows; the stars are shown only on the ranked screen, and the mails only in the mailbox.</summary>
    public static Balances Shown(UserManager user) =>
        new(
            user.Coin,
            user.Voucher,
            user.Cash,
            Owned(user.unlockHero),
            user.keyCount,
            user.chestIndex,
            user.openChestCount,
            Stars: 0,
            RecordId: "",
            UnclaimedMails: 0
        );

    /// <summary>What the rows hold.</summary>
    public static Balances Stored(CloudObject account, CloudObject? chests, CloudObject? rank, int unclaimedMails) =>
        new(
            account.GetInt("coin"),
            account.GetInt("voucher"),
            account.GetInt("cash"),
            Owned(account.Get<Dictionary<string, bool>>("unlockHero") ?? []),
            chests?.GetInt("keyCount") ?? 0,
            chests?.GetInt("chestIndex") ?? 0,
            chests?.GetInt("openChestCount") ?? 0,
            rank?.GetInt("stars") ?? 0,
            account.GetText("recordId") ?? "",
            unclaimedMails
        );

    /// <summary>What the lobby cannot show, taken from what the server holds.</summary>
    public Balances Beside(Balances stored) =>
        this with
        {
            Stars = stored.Stars,
            RecordId = stored.RecordId,
            UnclaimedMails = stored.UnclaimedMails,
        };

    public static Balances Parse(string text) => JsonSerializer.Deserialize<Balances>(text)!;

    public override string ToString() => JsonSerializer.Serialize(this);

    public bool Owns(string hero) => Heroes.Split(' ').Contains(hero);

    private static string Owned(Dictionary<string, bool> heroes) =>
        string.Join(' ', heroes.Where(hero => hero.Value).Select(hero => hero.Key).Order(StringComparer.Ordinal));
}
