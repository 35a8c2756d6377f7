using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Rows;

/// <summary>
/// That something the server made or recorded has paid a player for one purpose: a mail its vouchers, a match its step
/// on the ladder, a gift code its vouchers. Each pays once for each purpose.
/// </summary>
[PrimaryKey(nameof(UserId), nameof(Purpose), nameof(Source))]
public sealed class Payout
{
    public required string UserId { get; init; }

    /// <summary>One of <see cref="Payouts"/>' purposes.</summary>
    public required string Purpose { get; init; }

    /// <summary>What paid: a mail's or a reward row's object id, a match's id, a gift code.</summary>
    public required string Source { get; init; }

    /// <summary>In Unix milliseconds.</summary>
    public required long PaidAt { get; init; }
}
