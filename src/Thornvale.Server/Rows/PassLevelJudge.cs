using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Rows;

/// <summary>
/// The pass's level climbs with its experience, 2000 a level: the experience that the weekly task sets earn (each week
/// within its cap and its own week, as the week judge holds them) and the weekly sign-in chests; or by levels that the
/// server accounts for: those bought with vouchers that the voucher function charged, and those of a pass-level mail
/// of the server's, each once. An advert watched gives a level a day, which the server cannot see: it allows one level
/// a day for it, the day before's too when that went unused.
/// </summary>
internal static class PassLevelJudge
{
    /// <summary>A server mail whose pass levels have been granted.</summary>
    public const string MailLevels = "mail pass levels";

    /// <summary>A day's level for an advert; its source is the UTC day.</summary>
    public const string AdvertLevel = "advert pass level";

    private const int ExpPerLevel = 2000;
    private const int HighestLevel = 60;
    private const int WeeklyCap = 30000;
    private const int SigninChestExp = 1000;
    private const int LevelPrice = 60;
    private const int LevelMail = 13;

    public static async Task Judge(RowJudgement save, bool newSeason)
    {
        var fromNothing = save.IsNew || newSeason;
        var progress = Progress(save.After) - (fromNothing ? 0 : Progress(save.Before));
        var earned = Earned(save.After) - (fromNothing ? 0 : Earned(save.Before));
        if (progress <= earned)
            return;

        var owed = (progress - earned + ExpPerLevel - 1) / ExpPerLevel;
        owed -= await MailedLevels(save, owed);
        owed -= await BoughtLevels(save, owed);
        owed -= await AdvertLevels(save, owed);
        if (owed > 0)
            throw RowJudgement.Refused(
                "The pass climbs with the experience its tasks earn, or with levels bought or mailed to you; "
                    + $"this save climbs {owed} levels more than those."
            );
    }

    /// <summary>The experience that the level and the experience held in it stand for.</summary>
    private static long Progress(JsonObject row) =>
        (Math.Clamp(CloudJson.AsInteger(row["level"]) ?? 1, 1, HighestLevel) - 1) * ExpPerLevel
        + Math.Clamp(CloudJson.AsInteger(row["exp"]) ?? 0, 0, ExpPerLevel);

    /// <summary>All that the season's weeks have earned: each week's task experience and its sign-in chest.</summary>
    private static long Earned(JsonObject row) =>
        (row["tasks"] as JsonArray ?? [])
            .OfType<JsonObject>()
            .Sum(week =>
                Math.Clamp(CloudJson.AsInteger(week["exp"]) ?? 0, 0, WeeklyCap)
                + (week["isSignin"]?.GetValueKind() == System.Text.Json.JsonValueKind.True ? SigninChestExp : 0)
            );

    /// <summary>Takes the levels of the player's pass-level mails that have not granted theirs yet.</summary>
    private static async Task<long> MailedLevels(RowJudgement save, long most)
    {
        var taken = 0L;
        foreach (var mail in await save.Store.OwnedBy(MailForm, save.UserId).ToListAsync())
        {
            if (taken >= most)
                break;
            var columns = mail.ReadColumns();
            if (
                CloudJson.AsInteger(columns["rewardType"]) != LevelMail
                || !int.TryParse(
                    CloudJson.AsText(columns["rewardContent"]),
                    CultureInfo.InvariantCulture,
                    out var levels
                )
                || levels <= 0
                || await Payouts.HasPaid(save.Db, save.UserId, MailLevels, mail.Id)
            )
                continue;
            taken += levels;
            Payouts.Pay(save.Db, save.Time, save.UserId, MailLevels, mail.Id);
        }
        return taken;
    }

    /// <summary>Takes today's advert level, and yesterday's when it went unused.</summary>
    private static async Task<long> AdvertLevels(RowJudgement save, long most)
    {
        var today = save.Time.GetUtcNow().UtcDateTime.Date;
        var taken = 0L;
        foreach (var day in new[] { today, today.AddDays(-1) })
        {
            var source = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            if (taken >= most || await Payouts.HasPaid(save.Db, save.UserId, AdvertLevel, source))
                continue;
            taken++;
            Payouts.Pay(save.Db, save.Time, save.UserId, AdvertLevel, source);
        }
        return taken;
    }

    /// <summary>Takes the free voucher spends, not yet used, whose amount buys whole pass levels.</summary>
    private static async Task<long> BoughtLevels(RowJudgement save, long most)
    {
        var purchases = await save
            .Db.Payouts.Where(paid =>
                paid.UserId == save.UserId
                && paid.Purpose == OwnershipJudge.VoucherPurchase
                && paid.Source.StartsWith("any ")
                && !save.Db.Payouts.Any(granted =>
                    granted.UserId == save.UserId
                    && granted.Purpose == OwnershipJudge.PurchaseGranted
                    && granted.Source == paid.Source
                )
            )
            .OrderBy(paid => paid.PaidAt)
            .Select(paid => paid.Source)
            .ToListAsync();
        var taken = 0L;
        foreach (var purchase in purchases)
        {
            if (taken >= most)
                break;
            if (
                purchase.Split(' ') is not [_, var text, _]
                || !int.TryParse(text, CultureInfo.InvariantCulture, out var price)
                || price <= 0
                || price % LevelPrice != 0
            )
                continue;
            taken += price / LevelPrice;
            Payouts.Pay(save.Db, save.Time, save.UserId, OwnershipJudge.PurchaseGranted, purchase);
        }
        return taken;
    }
}
