using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Rows;

/// <summary>The gift codes that a player redeemed, as grants of coins, cash, keys and chests take them.</summary>
internal static class RedeemedCodes
{
    /// <summary>
    /// The codes that the player redeemed and that have not paid for the purpose, neither in a stored save nor in the
    /// one being judged, oldest first, each with its prizes.
    /// </summary>
    public static async Task<List<(string Code, JsonObject Prizes)>> Unpaid(RowJudgement save, string purpose)
    {
        var codes = await save
            .Db.GiftCodeRedemptions.Where(redeemed => redeemed.UserId == save.UserId)
            .Where(redeemed =>
                !save.Db.Payouts.Any(payout =>
                    payout.UserId == save.UserId && payout.Purpose == purpose && payout.Source == redeemed.Code
                )
            )
            .OrderBy(redeemed => redeemed.RedeemedAt)
            .Select(redeemed => redeemed.Code)
            .ToListAsync();
        var unpaid = new List<(string, JsonObject)>();
        foreach (var code in codes.Where(code => !CoinJudge.IsPaidInThisSave(save, purpose, code)))
        {
            var key = RowKeys.UniqueKeyOf(RowClasses.Named(GiftCodeForm), new JsonObject { ["code"] = code });
            var row = await save.Store.Of(GiftCodeForm).Where(row => row.UniqueKey == key).SingleOrDefaultAsync();
            unpaid.Add((code, row?.ReadColumns()["prizes"] as JsonObject ?? []));
        }
        return unpaid;
    }
}
