namespace Thornvale.Client.Heroes;

/// <summary>How a voucher spend on equipment ended.</summary>
public enum VoucherPayment
{
    Paid,

    /// <summary>Another spend was still under way; nothing was sent.</summary>
    Busy,

    /// <summary>The balance was too low to ask.</summary>
    TooFew,

    /// <summary>The backend said no, for the balance or otherwise.</summary>
    Refused,

    /// <summary>The call failed, so nothing is known to have been spent.</summary>
    NoAnswer,
}
