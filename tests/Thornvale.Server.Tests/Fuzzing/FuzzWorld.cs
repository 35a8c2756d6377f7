/*
 * Builds the scene for the fuzz tests: a running server, three players and the data that ties them
 * together. Create starts the server with an error log attached and fills it through Populate, so
 * a caller only gets a finished world. A test then sends its calls, compares VictimsData from
 * before and after, and looks into Log for errors. Ids collects the identifiers from which spoilt
 * messages and tokens are drawn.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Protocol.Messaging;
using Thornvale.Server.Friends;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Fuzzing;

/// <summary>
/// A server with a victim who has rows, a credit score, a friend, a conversation, a board value, presence and a reward
/// waiting, and an attacker who knows all their ids.
/// </summary>
internal sealed class FuzzWorld : IAsyncDisposable
{
    /// <summary>
    /// Private because a world is unusable until Populate has run: the three clients are null and
    /// the row ids empty before that.
    /// </summary>
    private FuzzWorld(TestServer server, ErrorLog log) => (Server, Log) = (server, log);

    public TestServer Server { get; }
    public ErrorLog Log { get; }
    public CloudClient Victim { get; private set; } = null!;
    public CloudClient Friend { get; private set; } = null!;
    public CloudClient Attacker { get; private set; } = null!;

    /// <summary>Ids that the attacker may try anywhere: the others', its own, and some of nobody's.</summary>
    public List<string> Ids { get; } = ["world", "nobody", "", "00000000-0000-0000-0000-000000000000"];

    public string VictimRow { get; private set; } = "";
    public string AttackerRow { get; private set; } = "";
    public string Conversation { get; private set; } = "";
    public string Message { get; private set; } = "";
    public string Reward { get; private set; } = "";

    public static async Task<FuzzWorld> Create()
    {
        var log = new ErrorLog();
        // The log is handed over in the start options, so it is in place before the server runs
        // and before Populate makes its first call.
        var world = new FuzzWorld(await TestServer.Start(options => options with { Logging = log.AddTo }), log);
        await world.Populate();
        return world;
    }

    /// <summary>All that the victim owns or shares with their friend, as the database holds it.</summary>
    public Task<string> VictimsData() =>
        Server
            .Services.GetRequiredService<Database>()
            .Read(async db =>
            {
                // The id is read from the signed-in victim, so this works only after sign-up.
                var id = Victim.Users.Current!.ObjectId;
                var account = await db.Accounts.Where(account => account.Id == id).ToListAsync();
                // Rows, relations and messages are sorted because the results are compared as
                // text, and a different order would look like a change.
                var rows = await db.Rows.Where(row => row.OwnerId == id).OrderBy(row => row.Id).ToListAsync();
                // Relations of kind Requester are left out. The fuzz calls include friend requests
                // aimed at the victim, which anyone may send, and these should not count as
                // damage.
                var relations = await db
                    .Relations.Where(relation => relation.UserId == id && relation.Kind != RelationKind.Requester)
                    .OrderBy(relation => relation.OtherId)
                    .ToListAsync();
                var lines = await db
                    .Messages.Where(message => message.ConversationId == Conversation)
                    .OrderBy(message => message.Number)
                    .ToListAsync();
                var standings = await db.Standings.Where(standing => standing.Member == id).ToListAsync();
                var presence = await db.PresenceEntries.Where(entry => entry.UserId == id).ToListAsync();
                return JsonSerializer.Serialize(
                    new
                    {
                        account,
                        rows,
                        relations,
                        lines,
                        standings,
                        presence,
                    }
                );
            });

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();

    private async Task Populate()
    {
        (Victim, Friend, Attacker) = (Server.NewClient(), await Server.NewPlayer(), await Server.NewPlayer());
        // The name and password are repeated in the sign-in and player search messages of
        // HttpFuzzTests, so change them together. Sign-up must come before the ids are read below.
        await Victim.Users.SignUp("Victim", "lantern-moth-7");
        var (victim, friend, attacker) = (Id(Victim), Id(Friend), Id(Attacker));
        // The request has to exist before the friend can accept it.
        await Victim.Post<Nothing>(FriendRoutes.Add, new OtherPlayer(friend));
        await Friend.Post<Nothing>(FriendRoutes.Accept, new OtherPlayer(victim));
        await Victim.Post<Nothing>(FriendRoutes.ChangePresence, new PresenceChange(new() { ["mode"] = "lobby" }));
        await Server
            .Services.GetRequiredService<Database>()
            .Write(db =>
            {
                // Written straight into the database. The fuzz calls add to this same board, so a
                // value credited to the wrong player would alter the 5.
                db.Standings.Add(
                    new()
                    {
                        Board = BoardNames.Win,
                        Period = 0,
                        Member = victim,
                        Value = 5,
                    }
                );
                return Task.FromResult(true);
            });

        // A new row has its id only once Own has saved it.
        VictimRow = (await Own(Victim, UserForm)).ObjectId!;
        var mail = await Server.PutOwn(Victim, MailForm, new { title = "Welcome" });
        // Credit score functions are called against the victim later, and a deduction would show
        // as a change to this 100.
        await Own(Victim, CreditScoreForm, new JsonObject { ["creditScore"] = 100 });
        AttackerRow = (await Own(Attacker, UserForm)).ObjectId!;
        Conversation = (await Victim.Post<Conversation>(ChatRoutes.StartConversation, new OtherPlayer(friend))).Id;
        // The false marks the message as not transient. The conversation must be started first,
        // since the message names its id.
        Message = (await Victim.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage(Conversation, "hi", false))).Id;
        // One reward is put in, so its id is the first of those returned.
        Reward = (
            await Server.Put(
                $$"""{ "RewardsPersonalForm": [{ "userId": "{{victim}}", "describe": "Sorry", "rewardType": 1, "rewardContent": "50" }] }"""
            )
        )[0];
        // ACORN is also the code in the fuzzed redemption, which would otherwise only try an
        // unknown code.
        await Server.Put(
            """{ "GiftCodeForm": [{ "code": "ACORN", "prizes": { "coins": 200 }, "expiresAt": { "$date": "2099-01-01T00:00:00Z" } }] }"""
        );
        // Added last, when all of these have their values, and before Create hands the world to a
        // test that passes the list to its mutator.
        Ids.AddRange([victim, friend, attacker, VictimRow, mail, AttackerRow, Conversation, Message, Reward]);
        Ids.Add(Victim.Users.Current!.ShortId);
    }

    private static string Id(CloudClient player) => player.Users.Current!.ObjectId;

    /// <summary>
    /// Saves through the player's own client, as a game would, and returns the row with the id that
    /// saving gave it. Without columns only userId is set.
    /// </summary>
    private static async Task<CloudObject> Own(CloudClient player, string className, JsonObject? columns = null)
    {
        var row = player.NewRow(className);
        row.Set("userId", Id(player));
        foreach (var (column, value) in columns ?? [])
            row.Set(column, value);
        await row.Save();
        return row;
    }
}
