using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"MailForm" and "RewardsPersonalForm": the mailbox and the rewards waiting to become mail.</summary>
internal sealed class MailRows(PlayerSession session)
{
    /// <summary>Opened mails have a higher "type" and deleted ones a lower.</summary>
    private const int Unopened = 0;

    private readonly TurnQueue changes = new();
    private IReadOnlyList<CloudObject>? newMailData;

    private CloudQuery Mailbox => session.RowsOf(RowClassNames.MailForm, session.UserId);

    public async Task<IReadOnlyList<CloudObject>?> Get(bool onlyNew) =>
        onlyNew
            ? newMailData ??= await session.Find(Mailbox.WhereEqualTo("type", Unopened))
            : await session.Find(Mailbox.WhereAtLeast("type", Unopened));

    /// <summary>A mail that is opened or deleted leaves the held list of new ones, whose red dot it would bring back.</summary>
    public Task SetType(string objectId, int type)
    {
        if (type != Unopened)
            newMailData = newMailData?.Where(mail => mail.ObjectId != objectId).ToList();
        return Change(objectId, new() { ["type"] = type });
    }

    /// <returns>Whether the server took the change.</returns>
    public async Task<bool> SetReceived(string objectId, bool isReceive) =>
        (
            await changes.Run(() =>
                session.Save(session.Reference(RowClassNames.MailForm, objectId, new() { ["isReceive"] = isReceive }))
            )
        ).IsFound;

    public async Task<bool> AddReward(string title, string content, int rewardType, string rewardContent)
    {
        var mail = new Columns
        {
            ["userId"] = session.UserId,
            ["title"] = title,
            ["content"] = content,
            ["rewardType"] = rewardType,
            ["rewardContent"] = rewardContent,
        };
        return (await session.Save(session.NewRow(RowClassNames.MailForm, mail))).IsFound;
    }

    public Task<IReadOnlyList<CloudObject>?> GetPersonalRewards() =>
        session.Find(
            session.RowsOf(RowClassNames.RewardsPersonalForm, session.UserId).WhereEqualTo("isReceive", false)
        );

    public async Task<bool> ReceivePersonalReward(string objectId)
    {
        try
        {
            return session.IsSignedIn
                && await session.Cloud.Call<bool>(FunctionNames.ReceivePersonalReward, new { objectId });
        }
        catch (CloudException error)
        {
            session.Report(error);
            return false;
        }
    }

    // Opening a mail and deleting it straight away must arrive in that order.
    private Task Change(string objectId, Columns columns) =>
        changes.Run(() => session.Save(session.Reference(RowClassNames.MailForm, objectId, columns)));
}
