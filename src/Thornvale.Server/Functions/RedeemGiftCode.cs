using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>Redeems a gift code for the signed-in player, once each, before the code expires.</summary>
/// <remarks>
/// It answers as a store's redemption service does: the prizes by name on success, else an error code. The player is
/// the one whose session sent the request; the id written in the request must be that player's. Each player has a
/// few tries an hour, right or wrong, since codes are short enough to be guessed otherwise, and so has each address,
/// since an anonymous account costs a request.
/// </remarks>
internal sealed class RedeemGiftCode(Database database, TimeProvider time, Limits limits)
{
    /// <summary>Has no text of its own in the game, which shows its general one for a refused code.</summary>
    public const int TooManyTries = 100018;

    public const int UnknownCode = 100006;
    public const int Expired = 100008;
    public const int AlreadyRedeemed = 100016;
    public const int NotThisPlayer = 100025;

    internal sealed record Request(
        string? client_id,
        string? gift_code,
        string? character_id,
        string? nonce_str,
        long timestamp,
        string? sign
    );

    private const int TriesPerHour = 10;

    // A household or a school shares an address, so it has a few players' worth.
    private const int TriesPerHourFromAddress = 3 * TriesPerHour;

    private readonly Limit tries = limits.PerWindow("gift-code", TriesPerHour, TimeSpan.FromHours(1));
    private readonly AddressLimit triesFromAddress = limits.PerAddress(
        "gift-code-from",
        TriesPerHourFromAddress,
        TimeSpan.FromHours(1)
    );

    public async Task<object> Run(Caller caller, Request request)
    {
        if (caller.UserId is not { } userId || request.character_id != userId)
            return Failure(NotThisPlayer, "The code can only be redeemed by the player who is signed in.");
        var code = request.gift_code ?? "";
        // A request asked again because its answer was lost guesses nothing: it is answered as it was, without a try,
        // so that tries spent meanwhile cannot keep from the player the prizes of a code already redeemed.
        if (
            caller.RequestKey is { } requestKey
            && await database.Read(db =>
                db.GiftCodeRedemptions.AnyAsync(redeemed =>
                    redeemed.Code == code && redeemed.UserId == userId && redeemed.RequestKey == requestKey
                )
            )
        )
            return await database.Read(db => Redeem(db, userId, code, request, requestKey));
        if (!await tries.TryTake(userId))
            return Failure(TooManyTries, "Too many codes were tried. Wait an hour and try again.");
        if (!await triesFromAddress.TryTake(caller.Address))
            return Failure(TooManyTries, "Too many codes were tried from this address. Wait an hour and try again.");
        try
        {
            return await database.Write(db => Redeem(db, userId, code, request, caller.RequestKey));
        }
        catch (DuplicateKeyException)
        {
            // The same request, sent twice at once: the other made the redemption, and this one answers as it did.
            return await database.Read(db => Redeem(db, userId, code, request, caller.RequestKey));
        }
    }

    private static JsonObject Failure(int error, string message) =>
        new()
        {
            ["success"] = false,
            ["error"] = error,
            ["message"] = message,
            ["info"] = new JsonObject { ["dev_message"] = message, ["hint"] = "" },
        };

    private async Task<object> Redeem(GameDbContext db, string userId, string code, Request request, string? requestKey)
    {
        var rowClass = RowClasses.Named(RowClassNames.GiftCodeForm);
        var key = RowKeys.UniqueKeyOf(rowClass, new JsonObject { ["code"] = code });
        var stored = await new RowStore(db, time).Of(rowClass.Name).SingleOrDefaultAsync(row => row.UniqueKey == key);
        if (stored is null || code.Length == 0)
            return Failure(UnknownCode, "There is no such code.");
        var columns = stored.ReadColumns();
        var now = time.GetUtcNow();
        // The redemption may have been made by this very request, whose answer never arrived: it gets the same prizes.
        var earlier = await db.GiftCodeRedemptions.SingleOrDefaultAsync(redeemed =>
            redeemed.Code == code && redeemed.UserId == userId
        );
        var isRepeat = earlier is not null && requestKey is not null && earlier.RequestKey == requestKey;
        if (!isRepeat && CloudJson.AsDate(columns["expiresAt"]) is { } expiry && expiry <= now.UtcDateTime)
            return Failure(Expired, "The code has expired.");
        if (earlier is not null && !isRepeat)
            return Failure(AlreadyRedeemed, "This code has been redeemed already.");
        if (earlier is null)
            db.GiftCodeRedemptions.Add(
                new GiftCodeRedemption
                {
                    Code = code,
                    UserId = userId,
                    RedeemedAt = now.ToUnixTimeMilliseconds(),
                    RequestKey = requestKey,
                }
            );
        var prizes = new JsonArray();
        foreach (var (name, number) in columns["prizes"] as JsonObject ?? [])
            prizes.Add(new JsonObject { ["name"] = name, ["number"] = number?.DeepClone() });
        return new JsonObject
        {
            ["activity_id"] = stored.Id,
            ["content_obj"] = prizes,
            ["nonce_str"] = request.nonce_str,
            // A repeat is answered as the redemption was, at the moment it was made.
            ["timestamp"] = earlier is null ? now.ToUnixTimeSeconds() : earlier.RedeemedAt / 1000,
            ["success"] = true,
            ["error"] = 0,
        };
    }
}
