using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Rows;

/// <summary>
/// The pick-one chests that the user row owes ("owedPicks"): a count of hero chests and one of skin chests. They are
/// owed only by the pass levels claimed ("pass/season/level" in "paidClaimIds") whose reward is such a chest: a level
/// of the pass's own season, reached, and each claim once, whatever becomes of its note later. A save may owe no more
/// chests than it held before and its own new claims give.
/// </summary>
internal static class PickJudge
{
    /// <summary>A pass level's claim that has owed its pick-one chest; its source is the claim's id.</summary>
    public const string PassPick = "pass pick";

    private const string PassClaimKind = "pass";
    private const string SeasonFormat = "yyyyMMdd";
    private static readonly string[] Kinds = ["hero", "skin"];

    public static async Task Judge(RowJudgement save)
    {
        var claims = await NewPassPicks(save);
        var (before, after) = (Counts(save.Before["owedPicks"]), Counts(save.After["owedPicks"]));
        for (var place = 0; place < Kinds.Length; place++)
        {
            var owed = before.ElementAtOrDefault(place) + claims.Count(claim => claim.Place == place);
            if (after.ElementAtOrDefault(place) > owed)
                throw RowJudgement.Refused(
                    $"You are owed {owed} {Kinds[place]} chests: a chest is owed only by a pass level claimed for it."
                );
        }
        foreach (var claim in claims)
            Payouts.Pay(save.Db, save.Time, save.UserId, PassPick, claim.Id);
    }

    /// <summary>
    /// The pick-one chests of the pass levels claimed in this save and never before: each a claim of the pass's own
    /// season, of a level reached, whose reward is a hero chest (place 0) or a skin chest (place 1).
    /// </summary>
    public static async Task<List<(string Id, int Place)>> NewPassPicks(RowJudgement save)
    {
        var claims = Notes(save.After["paidClaimIds"])
            .Except(Notes(save.Before["paidClaimIds"]))
            .Select(id => (Id: id, Parts: id.Split('/')))
            .Where(claim => claim.Parts.Length == 3 && claim.Parts[0] == PassClaimKind)
            .ToList();
        if (claims.Count == 0)
            return [];
        var pass = (await save.Store.OwnedBy(BattlePassForm, save.UserId).FirstOrDefaultAsync())?.ReadColumns();
        var season = CloudJson.AsDate(pass?["seasonStartTime"])?.ToString(SeasonFormat, CultureInfo.InvariantCulture);
        var reached = CloudJson.AsInteger(pass?["level"]) ?? 0;
        var track = OwnershipJudge.PassTrack(save.ContentFolder);
        var picks = new List<(string Id, int Place)>();
        foreach (var (id, parts) in claims)
        {
            if (
                parts[1] != season
                || !int.TryParse(parts[2], CultureInfo.InvariantCulture, out var level)
                || level < 1
                || level > reached
                || OwnershipJudge.PickPlaceOf(track.GetValueOrDefault(level)) is not { } place
                || await Payouts.HasPaid(save.Db, save.UserId, PassPick, id)
            )
                continue;
            picks.Add((id, place));
        }
        return picks;
    }

    private static string[] Notes(JsonNode? text) =>
        (CloudJson.AsText(text) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static long[] Counts(JsonNode? text) =>
        [
            .. Notes(text)
                .Select(count => long.TryParse(count, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0),
        ];
}
