using System.Globalization;
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Server.Rows;

/// <summary>
/// The claims a user row notes in "paidClaimIds": "task/day/task" (and "task/day/task/ad" for the advert's second
/// claim), "pass/season/level" and "rank/season/level". Each claim pays once by its id, so a claim newly noted must be
/// spelt as the game spells it: a number with no sign or leading zero, and no other word after a task's.
/// </summary>
internal static class ClaimIds
{
    public const string Column = "paidClaimIds";

    public static void Judge(RowJudgement save)
    {
        var before = Notes(save.Before[Column]);
        foreach (var claim in Notes(save.After[Column]).Except(before))
            if (!IsSpeltAsTheGameDoes(claim.Split('/')))
                throw RowJudgement.Refused($"The claim \"{claim}\" is not one that the game notes.");
    }

    private static bool IsSpeltAsTheGameDoes(string[] parts) =>
        parts switch
        {
            ["task", var day, var task] => IsNumber(day) && task.Length > 0,
            ["task", var day, var task, "ad"] => IsNumber(day) && task.Length > 0,
            ["task", ..] => false,
            ["pass", var season, var level] => season.Length == 8 && IsNumber(season) && IsNumber(level),
            ["pass", ..] => false,
            ["rank", var season, var level] => IsNumber(season) && IsNumber(level),
            ["rank", ..] => false,
            _ => true,
        };

    private static bool IsNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && number.ToString(CultureInfo.InvariantCulture) == text;

    private static string[] Notes(JsonNode? text) =>
        (CloudJson.AsText(text) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
