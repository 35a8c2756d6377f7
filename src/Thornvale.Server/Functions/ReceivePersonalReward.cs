/*
 * Turns a personal reward into a mail in its owner's mailbox. Run takes the player from the
 * session and gives Receive one database write, in which the reward row is locked, checked, marked
 * and mailed. The answer is true if this call made the mail, and false if the reward had been
 * received before.
 */
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>Marks a personal reward and mails it in one transaction, so that it arrives exactly once.</summary>
internal sealed class ReceivePersonalReward(Database database, TimeProvider time)
    : CloudFunction<ReceivePersonalReward.Parameters>(FunctionNames.ReceivePersonalReward)
{
    private const string Received = "isReceive";

    internal sealed record Parameters(string ObjectId);

    protected override async Task<object> Run(Caller caller, Parameters parameters)
    {
        var userId = caller.SignedInId;
        return await database.Write(db => Receive(new RowStore(db, time), userId, parameters.ObjectId));
    }

    private static async Task<bool> Receive(RowStore store, string userId, string rewardId)
    {
        // The lock comes before the flag is read: of two calls at once, the second waits, then
        // finds the flag set and creates no second mail.
        var row =
            await RowStore.Lock(store.WithId(RowClassNames.RewardsPersonalForm, rewardId))
            ?? throw Refusal.NotFound("There is no such reward.");
        if (row.OwnerId != userId)
            throw Refusal.Forbidden("That reward is another player's.");

        var reward = row.ReadColumns();
        if ((bool)reward[Received]!)
            return false;

        reward[Received] = true;
        store.Update(row, reward);
        // Values are cast out and wrapped anew because a JsonNode can have only one parent.
        // ChangeVoucher later checks a voucher grant against this type and content.
        store.Create(
            RowClassNames.MailForm,
            new JsonObject
            {
                [RowClass.Owner] = userId,
                ["title"] = (string?)reward["title"],
                ["content"] = (string?)reward["describe"],
                ["rewardType"] = (int?)reward["rewardType"],
                ["rewardContent"] = (string?)reward["rewardContent"],
            }
        );
        return true;
    }
}
