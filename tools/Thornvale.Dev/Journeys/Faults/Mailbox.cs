using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Moss's mailbox on the server, read and filled through a sign-in of its own, as a reward that turns into mail is.</summary>
internal static class Mailbox
{
    public const int CoinsPerMail = 250;
    private const int CoinMail = 1;
    private const string Content = "Well kept.";

    /// <summary>The title of the round's mails, by which Moss finds them.</summary>
    public static string TitleOf(KillPoint point) => $"Coins for round {point.Round}";

    public static async Task Post(Uri server, KillPoint point, int count)
    {
        var session = await MossSession.On(server);
        var (cloud, user) = (session.Cloud, session.User);
        // Prize mail is the server's to make.
        var mails = new JsonArray();
        for (var mail = 0; mail < count; mail++)
            mails.Add(
                new JsonObject
                {
                    ["userId"] = user.ObjectId,
                    ["title"] = TitleOf(point),
                    ["content"] = Content,
                    ["type"] = 0,
                    ["rewardType"] = CoinMail,
                    ["rewardContent"] = $"{CoinsPerMail}",
                    ["isReceive"] = false,
                }
            );
        await ServerProcess.PutRows(server, new JsonObject { ["MailForm"] = mails }.ToJsonString());
    }

    /// <summary>
    /// How many of the journey's mails are still to be claimed: neither marked as taken nor noted as paid in the user row,
    /// which the game marks at their next claim without paying them again.
    /// </summary>
    public static async Task<int> Unclaimed(CloudClient cloud, CloudObject account)
    {
        var paid = (account.GetText("paidMailIds") ?? "").Split(' ');
        var mails = await cloud.Query("MailForm").WhereEqualTo("userId", account.GetText("userId")).Find();
        return mails.Count(mail =>
            mail.GetText("content") == Content && !mail.GetBool("isReceive") && !paid.Contains(mail.ObjectId)
        );
    }
}
