namespace Thornvale.Client.Shop;

/// <summary>A voucher purchase under way: what it grants, and the balance that it started from.</summary>
public sealed record PendingPurchase(string UserId, UnlockType Type, string[] Keys, int Before, int Price)
{
    public bool IsPaidAt(int balance) => balance == Before - Price;
}
