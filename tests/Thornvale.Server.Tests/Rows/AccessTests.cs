/*
 * Checks who may read and write the rows of the cloud store, by trying the same class as its
 * owner, as another player, as an administrator or without signing in. Rows that players may not
 * create are laid down through the server itself, then read and written through ordinary clients,
 * and the error codes are compared. Seen turns a read into a short text, the refusal or the
 * visible column names, so that expectations can stand in the test data.
 */
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Rows;

/// <summary>
/// The class fixture shares one server among all tests here, and rows stay behind from one to the
/// next. Tests therefore make new players and look at rows by their owner or id.
/// </summary>
public class AccessTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// These two words stand in the test data in place of a column list: one for a forbidden read,
    /// the other for a row that others see just as its owner does.
    /// </summary>
    private const string Refused = "refused";
    private const string InFull = "in full";

    /// <summary>
    /// The column names must be in ordinal order, parted by single spaces, because they are
    /// compared as one text. Columns that the test did not set are listed too, so a newly shown
    /// column has to be added here.
    /// </summary>
    [Theory]
    [InlineData(UserForm, "cash countryCode homeShowHero unlockHero unlockSkins userAvatar userId userName")]
    [InlineData(QualifyingForm, "level maxLevel seasonIndex stars userAvatar userId userName")]
    [InlineData(BattleData, "matchData totalField userId")]
    [InlineData(CreditScoreForm, "creditScore userId")]
    [InlineData(HeroPowerForm, "powerInfo userId")]
    [InlineData(PetForm, "meowFriendCircles userId userName")]
    [InlineData(UserCustomPermissions, "hideRecord userId")]
    [InlineData(CompetitionRecordForm, InFull)]
    [InlineData(PlayerXpForm, Refused)]
    [InlineData(BattlePassForm, Refused)]
    [InlineData(InheritForm, Refused)]
    [InlineData(CustomForm, Refused)]
    [InlineData(MatchingForm, Refused)]
    [InlineData(SuspensionForm, Refused)]
    [InlineData(ShareForm, Refused)]
    [InlineData(MailForm, Refused)]
    [InlineData(RewardsPersonalForm, Refused)]
    [InlineData(ChatBannedForm, Refused)]
    public async Task A_second_account_sees_only_what_is_shown_and_can_write_nothing(string className, string seen)
    {
        var (owner, intruder, passerBy) = (await server.NewPlayer(), await server.NewPlayer(), server.NewClient());
        // A match record is shown once the match is over.
        var finished = className == CompetitionRecordForm ? """, "isFinish": true""" : "";
        var id = (await server.Put($$"""{ "{{className}}": [{ "userId": "{{owner.UserId()}}"{{finished}} }] }"""))[0];
        // The owner's view before any attempt; the last line compares it again, so a write that
        // reports an error but still changes the row is caught.
        var before = await owner.ReadOwn(className);

        Assert.Equal(seen == InFull ? ColumnsOf(before) : seen, Seen(await intruder.Query(className).Get(id)));
        // A closed class must refuse a search and a count as well as a read by id. Asking for
        // one's own rows together with the owner's must not open it either.
        if (seen == Refused)
        {
            await intruder.RowsOf(owner, className).Find().AssertFails(CloudErrors.Forbidden);
            await intruder.Query(className).Count().AssertFails(CloudErrors.Forbidden);
            await intruder
                .Query(className)
                .WhereContainedIn("userId", [intruder.UserId(), owner.UserId()])
                .Find()
                .AssertFails(CloudErrors.Forbidden);
        }
        else if (seen != InFull)
        {
            // A search must show the same columns as the read by id above, or one way would reveal
            // what the other hides.
            Assert.Equal(seen, Seen(await intruder.RowsOf(owner, className).First()));
        }

        await intruder
            .Reference(className, id)
            .SaveWith(new { userId = intruder.UserId() })
            .AssertFails(CloudErrors.Forbidden);
        // A save without changes that asks for the row back would be another way to read it, so it
        // has to fail too.
        await intruder.Reference(className, id).Save(fetchWhenSave: true).AssertFails(CloudErrors.Forbidden);
        await intruder.NewRow(className).SaveWith(new { userId = owner.UserId() }).AssertFails(CloudErrors.Forbidden);
        // Not even the owner may hand a row over to another user id.
        await owner
            .Reference(className, id)
            .SaveWith(new { userId = intruder.UserId() })
            .AssertFails(CloudErrors.Forbidden);
        await passerBy.RowsOf(owner, className).Find().AssertFails(CloudErrors.NotSignedIn);
        await passerBy.Reference(className, id).Save(fetchWhenSave: true).AssertFails(CloudErrors.NotSignedIn);
        Assert.Equal(before.ToText(), (await owner.ReadOwn(className)).ToText());
    }

    /// <summary>
    /// The two flags say whether a signed-in player and whether a client without a session can read
    /// the class; null as the expected error code means success. Writing is forbidden in every
    /// case, readable or not.
    /// </summary>
    [Theory]
    [InlineData(RankData, true, true)]
    [InlineData(HeroPriceList, true, false)]
    [InlineData(SignInData, true, false)]
    [InlineData(TestUserForm, true, false)]
    [InlineData(ChatManageForm, true, false)]
    [InlineData(RewardsEveryoneForm, true, false)]
    [InlineData(YouTubeVideoForm, true, false)]
    [InlineData(VersionForm, false, false)]
    [InlineData(CreditPenaltyForm, false, false)]
    [InlineData(GiftCodeForm, false, false)]
    [InlineData(AccusationForm, false, false)]
    public async Task Configuration_is_read_only_or_closed(string className, bool playersRead, bool anyoneReads)
    {
        var player = await server.NewPlayer();

        var read = await player.Query(className).First();

        Assert.Equal(playersRead ? null : CloudErrors.Forbidden, read.Error?.Code);
        Assert.Equal(
            anyoneReads ? null : CloudErrors.NotSignedIn,
            (await server.NewClient().Query(className).First()).Error?.Code
        );
        await player.NewRow(className).Save().AssertFails(CloudErrors.Forbidden);
        // Where the read was refused there is no row to take an id from, so a fixed id stands in;
        // the answer must be Forbidden all the same.
        await player
            .Reference(className, read.Value?.ObjectId ?? ConfigRowIds.ChatManage)
            .Save(fetchWhenSave: true)
            .AssertFails(CloudErrors.Forbidden);
    }

    /// <summary>
    /// Hidden values can leak without being returned: a count of vouchers of at least 100, the
    /// order of a sort, or whether a conditional save goes through would each tell something about
    /// the 500. All three must fail as forbidden.
    /// </summary>
    [Fact]
    public async Task No_side_door_leads_to_what_is_hidden()
    {
        var (owner, intruder) = (await server.NewPlayer(), await server.NewPlayer());
        var user = owner.Reference(
            UserForm,
            await server.PutOwn(owner, UserForm, new { userName = "Teasel", voucher = 500 })
        );
        var summary = await owner.NewRow(CompetitionInfoForm).SaveWith(new { });

        await intruder.RowsOf(owner, UserForm).WhereAtLeast("voucher", 100).Count().AssertFails(CloudErrors.Forbidden);
        await intruder.Query(UserForm).OrderBy("voucher").Find().AssertFails(CloudErrors.Forbidden);
        await intruder
            .Reference(UserForm, user.ObjectId)
            .Save(condition: intruder.Query(UserForm).WhereAtLeast("voucher", 900))
            .AssertFails(CloudErrors.Forbidden);
        await intruder.Query(CompetitionInfoForm).Find().AssertFails(CloudErrors.Forbidden);
        await intruder
            .Reference(CompetitionInfoForm, summary.ObjectId)
            .SaveWith(new { winTeam = 1 })
            .AssertFails(CloudErrors.Forbidden);
        await intruder.CreateOwn(RewardsPersonalForm).AssertFails(CloudErrors.Forbidden);
        // Reading by id is answered differently from searching: an id that belongs to a UserForm
        // row is simply absent in this class. The count after it shows that filtering by a visible
        // column still works.
        Assert.True((await intruder.Query(CompetitionInfoForm).Get(user.ObjectId!)).IsAbsent);
        Assert.Equal(1, await intruder.Query(UserForm).WhereEqualTo("userName", "Teasel").Count());
    }

    /// <summary>
    /// An administrator may create and edit a mute, where isBlacklist is false, but may neither set
    /// nor clear that flag once it means an account ban.
    /// </summary>
    [Fact]
    public async Task Administrators_mute_but_neither_they_nor_the_banned_touch_an_account_ban()
    {
        var (administrator, offender) = (await server.NewPlayer(), await server.NewPlayer());
        await server.Put(
            $$"""{ "ChatManageForm": [{ "administrators": [{ "$player": "{{administrator.Users.Current!.ShortId}}" }] }] }"""
        );
        var endTime = new DateTime(2030, 1, 1);

        await administrator
            .NewRow(ChatBannedForm)
            .SaveWith(new { userId = offender.UserId(), isBlacklist = true })
            .AssertFails(CloudErrors.Forbidden);
        await administrator.NewRow(ChatBannedForm).SaveWith(new { userId = offender.UserId(), isBlacklist = false });
        var ban = (await administrator.RowsOf(offender, ChatBannedForm).First()).OrThrow()!;
        await ban.SaveWith(new { endTime });
        // Puts the ban on the row that the administrator made: the later read finds this flag
        // together with the endTime saved before.
        await server.Put($$"""{ "ChatBannedForm": [{ "userId": "{{offender.UserId()}}", "isBlacklist": true }] }""");

        await ban.SaveWith(new { isBlacklist = false }).AssertFails(CloudErrors.Forbidden);
        // Read afresh, since the local object may carry the change that was just refused.
        var held = (await administrator.RowsOf(offender, ChatBannedForm).First()).OrThrow()!;
        Assert.Equal((endTime, true), (held.GetDate("endTime"), held.GetBool("isBlacklist")));
        await offender
            .Reference(ChatBannedForm, held.ObjectId)
            .SaveWith(new { endTime = DateTime.MinValue })
            .AssertFails(CloudErrors.Banned);
    }

    /// <summary>
    /// Only Forbidden counts as a refusal; any other error is thrown, so it cannot pass for an
    /// expected result.
    /// </summary>
    private static string Seen(CloudRead<CloudObject> read) =>
        read.Error?.Code == CloudErrors.Forbidden ? Refused : ColumnsOf(read.OrThrow()!);

    /// <summary>
    /// Takes the names from the row's own text form and sorts them by ordinal value, so neither the
    /// server's column order nor the culture affects the comparison.
    /// </summary>
    private static string ColumnsOf(CloudObject row) =>
        string.Join(
            ' ',
            JsonNode.Parse(row.ToText())!["columns"]!
                .AsObject()
                .Select(column => column.Key)
                .Order(StringComparer.Ordinal)
        );
}
