namespace Thornvale.Client.Shop;

/// <summary>How a purchase ended. Only <see cref="Unlocked"/> has cost anything.</summary>
public enum PurchaseResult
{
    Unlocked,

    /// <summary>Another purchase is still under way.</summary>
    Busy,

    AlreadyOwned,
    NotForSale,
    TooFewCoins,

    /// <summary>By the balance known here; the backend was not asked.</summary>
    TooFewVouchers,

    CoinsNotSaved,

    /// <summary>The backend found the balance too small.</summary>
    RefusedForBalance,

    Refused,
    NoAnswer,
}
