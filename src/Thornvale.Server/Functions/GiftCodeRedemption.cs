using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Functions;

/// <summary>That a player has redeemed a gift code, which each may do once.</summary>
[PrimaryKey(nameof(Code), nameof(UserId))]
public sealed class GiftCodeRedemption
{
    public required string Code { get; init; }
    public required string UserId { get; init; }
    public required long RedeemedAt { get; init; }

    /// <summary>The key that the client gave its request, which it gives again when it asks again for no answer.</summary>
    public string? RequestKey { get; init; }
}
