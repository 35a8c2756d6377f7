namespace Thornvale.Client.Shop;

/// <summary>How an exchange of vouchers for cash ended. Only <see cref="Bought"/> has changed a balance.</summary>
public enum ExchangeResult
{
    Bought,

    /// <summary>By the balance known here, or by the backend's.</summary>
    NotEnough,

    Failed,

    /// <summary>The exchange before is still under way.</summary>
    Busy,
}
