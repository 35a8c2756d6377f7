namespace Thornvale.Client.Shop;

/// <summary>A voucher purchase under way: what it grants, the balance that it started from, and how it was asked for.</summary>
/// <param name="RequestKey">
/// The name under which the payment was sent, and is sent again until it is answered; the backend pays once for it.
/// A note left by an earlier version has none, and is judged by the balance.
/// </param>
/// <param name="PriceKey">The key that names the price, or none for a price paid as it stands.</param>
/// <param name="Content">The text sent with the payment.</param>
public sealed record PendingPurchase(
    string UserId,
    UnlockType Type,
    string[] Keys,
    int Before,
    int Price,
    string? RequestKey = null,
    string? PriceKey = null,
    string Content = ""
)
{
    public bool IsPaidAt(int balance) => balance == Before - Price;
}
