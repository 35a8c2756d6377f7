/*
 * Checks the rows behind the lobby: configuration, settings, suspensions, rewards and mail,
 * credit, chat bans and friends' posts. A test signs in a player without a user row, puts what the
 * operator or server would write with Server.Put, and then acts through device.Storage. Many
 * Storage setters only start their write, so a test waits with WhenIdle, or reads through Stored
 * or StoredRows, which wait themselves. What a device keeps in memory is shown by counting its
 * requests, or by changing the server behind its back.
 */
using System.Text.Json;
using Thornvale.Client.CatHome;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

public class LobbyRowTests(TestServer server) : CloudTest(server)
{
    [Fact]
    public Task Configuration_is_fetched_again_after_a_failure_and_kept_after_a_success() =>
        AsNewPlayer(async device =>
        {
            var storage = device.Storage;
            device.Network.Cut();
            // The two reads report a cut network differently, one with null and the other with an
            // exception. Neither failure may be kept as the answer.
            Assert.Null(await storage.GetYouTubeVideoData());
            await Assert.ThrowsAsync<Platform.Cloud.CloudException>(storage.GetHeroPriceList);

            device.Network.Mend();
            Assert.NotNull(await storage.GetTestUsers());
            Assert.NotNull(await storage.GetChatManage());
            Assert.NotEmpty((await storage.GetRewardsEveryoneForm())!);
            Task ReadCached() =>
                Task.WhenAll(storage.GetSignInData(), storage.GetHeroPriceList(), storage.GetYouTubeVideoData());
            // One request for each of the three reads, so the two that failed earlier are asked
            // again. The second round makes none because the successes are held.
            Assert.Equal(3, await device.RequestsDuring(ReadCached));
            Assert.Equal(0, await device.RequestsDuring(ReadCached));
        });

    [Fact]
    public Task The_seeded_price_list_reads_into_the_records_that_the_lobby_uses() =>
        AsNewPlayer(async device =>
        {
            var prices = (await device.Storage.GetHeroPriceList())!;

            // A field that found no matching column would keep its default of zero, so a non-zero
            // count shows that the names agree.
            Assert.NotEqual(0, prices.Get<Client.Matchmaking.QuickMatchConfig>("quickMatchConfig")!.lobbyPlayerCount);
            Assert.NotEmpty(prices.Get<List<Client.Ranking.RankRewardInfos>>("rankRewards")![0].rewards);
            Assert.NotEmpty(prices.Get<List<Client.Heroes.Skin>>("skins")![0].skins);
            // The strict comparison also fails for an offer whose two prices were both left at
            // zero.
            Assert.All(
                prices.Get<List<Client.Heroes.Discount>>("discounts")!,
                offer => Assert.True(offer.currentPrice < offer.originalPrice)
            );
        });

    [Fact]
    public Task Settings_keep_the_columns_that_a_write_leaves_out() =>
        AsNewPlayer(async device =>
        {
            // A null argument stands for a column to leave alone. Each of these two writes fills
            // one column, and both values must survive in the same row.
            device.Storage.SetCustomData(null, new { layout = "wide" }, null);
            device.Storage.SetCustomData(new Dictionary<string, string> { ["圣女"] = "/1/2" }, null, null);
            // This writes the share row under the old name, so the new name found below must have
            // replaced it.
            device.Storage.UpdateShareForm(false);
            await device.Rename("Renamed");
            device.Storage.UpdateShareForm(true);

            // Stored fails on a second row, so the repeated writes must have updated one row of
            // each class.
            var (custom, share) = (await device.Stored(CustomForm), await device.Stored(ShareForm));
            Assert.Equal("wide", custom.Get<Dictionary<string, string>>("customLayout")!["layout"]);
            Assert.Equal("/1/2", custom.Get<Dictionary<string, string>>("preparation")!["圣女"]);
            Assert.Equal(("Renamed", true), (share.GetText("userName"), share.GetBool("joinDiscord")));
        });

    [Fact]
    public Task A_player_never_suspended_is_asked_about_once() =>
        AsNewPlayer(async device =>
        {
            // Finding no row is an answer too, and it is remembered like any other.
            Assert.Equal(1, await device.RequestsDuring(device.Storage.GetSuspensionForm));
            Assert.Equal(0, await device.RequestsDuring(device.Storage.GetSuspensionForm));
        });

    [Fact]
    public Task A_personal_reward_becomes_one_mail_that_can_be_claimed_and_deleted() =>
        AsNewPlayer(async device =>
        {
            var storage = device.Storage;
            await Server.Put(
                JsonSerializer.Serialize(
                    new
                    {
                        RewardsPersonalForm = new[]
                        {
                            new
                            {
                                userId = device.Id,
                                title = "Gift",
                                rewardType = 1,
                                rewardContent = "50",
                            },
                        },
                    }
                )
            );
            var rewardId = Assert.Single((await storage.GetRewardsPersonalForm())!).ObjectId!;
            // The first claim turns the reward into a mail and the second is refused, so one
            // reward cannot be paid twice.
            Assert.True(await storage.ReceiveRewardsPersonal(rewardId));
            Assert.False(await storage.ReceiveRewardsPersonal(rewardId));
            Assert.Empty((await storage.GetRewardsPersonalForm())!);
            // This read loads the list of new mails that the device then holds. The mail sent next
            // is missing from it, which is why the last read of new mails can be empty.
            var mailId = Assert.Single((await storage.GetMail(isNewMail: true))!).ObjectId!;

            await device.Mail("Welcome", 11, "100");
            _ = storage.SetMailReceivedReward(mailId);
            // Type 1 marks the mail as read and -2 as deleted. None of these three writes is
            // awaited; StoredRows waits for them below.
            storage.SetMailType(mailId, 1);
            storage.SetMailType(mailId, -2);

            // Deleting only marks the mail: its row is still on the server, with the reward
            // recorded as received.
            Assert.True(
                (await device.StoredRows(MailForm)).Single(mail => mail.ObjectId == mailId).GetBool("isReceive")
            );
            Assert.Equal("Welcome", Assert.Single((await storage.GetMail(isNewMail: false))!).GetText("title"));
            // Opened and deleted, it leaves the held list of new mails, whose red dot it would otherwise bring back.
            Assert.Empty((await storage.GetMail(isNewMail: true))!);
        });

    [Fact]
    public Task Credit_earned_back_is_added_to_the_score_the_backend_holds_so_no_penalty_is_undone() =>
        AsNewPlayer(async device =>
        {
            var storage = device.Storage;
            storage.InitCreditScore(100);
            await storage.WhenIdle();
            // The three points are a finished match's.
            await device.RecordMatch();
            // The row's id makes the next Put change this row instead of adding another.
            var row = (await storage.GetCreditScore(device.Id)).OrThrow()!;
            var penalty = new { objectId = row.ObjectId, creditScore = 74 };
            // The server now holds 74 while the device last saw 100, as when a penalty lands
            // during play.
            await Server.Put(JsonSerializer.Serialize(new { CreditScoreForm = new[] { penalty } }));

            storage.SetCreditScore(3, 100);
            await storage.WhenIdle();

            // 74 + 3 = 77. Adding the points to the device's own 100 would have wiped out the
            // penalty.
            Assert.Equal(77, (await device.Stored(CreditScoreForm)).GetInt("creditScore"));
            Assert.Equal(77, device.User.CreditScore);
        });

    [Fact]
    public Task A_read_mail_no_longer_counts_as_new_so_the_lobby_shows_no_dot_for_it() =>
        AsNewPlayer(async device =>
        {
            var storage = device.Storage;
            foreach (var title in new[] { "Read", "Kept" })
                await device.Mail(title, 0, "");
            var unread = (await storage.GetMail(isNewMail: true))!;
            Assert.Equal(2, unread.Count);

            storage.SetMailType(unread.Single(mail => mail.GetText("title") == "Read").ObjectId!, 1);
            // Sent after the list was loaded, this mail is absent below, so the second read comes
            // from the held list, and that list must drop the read mail itself.
            await device.Mail("Later", 0, "");

            Assert.Equal(["Kept"], (await storage.GetMail(isNewMail: true))!.Select(mail => mail.GetText("title")));
        });

    [Fact]
    public Task Only_an_administrator_mutes_and_each_ban_runs_two_hours_from_now() =>
        AsNewPlayer(async administrator =>
        {
            var rude = await Device.SignedIn(Server);
            // Asks for a ban, waits for the attempt to finish, and reads the end time from the
            // muted player's own device. Null means that no ban was stored.
            async Task<DateTime?> Ban()
            {
                administrator.Storage.AddChatBanned(rude.Id);
                await administrator.Storage.WhenIdle();
                return (await rude.Storage.GetChatBanned(rude.Id)).OrThrow()?.GetDate("endTime");
            }
            Assert.Null(await Ban());

            await Server.Put(
                JsonSerializer.Serialize(
                    new { ChatManageForm = new[] { new { administrators = new[] { administrator.Id } } } }
                )
            );
            // The caller is an administrator now but cannot read the row that says so, and an
            // unanswered check must not count as permission. The other device has its own network,
            // so its read still works.
            administrator.Network.CutRoute = CloudRoutes.FindRows;
            Assert.Null(await Ban());

            administrator.Network.Mend();
            // The device's clock starts at 04:00 on 2 March by the game's calendar, and two hours
            // later is 06:00.
            Assert.Equal(new DateTime(2026, 3, 2, 6, 0, 0), await Ban());
            administrator.Clock.Advance(TimeSpan.FromHours(1));
            // At 05:00 a new ban ends at 07:00. Adding two hours to the old end would have given
            // 08:00.
            Assert.Equal(new DateTime(2026, 3, 2, 7, 0, 0), await Ban());
        });

    [Fact]
    public Task Friends_see_the_outing_posts_of_those_who_have_a_cat_home() =>
        AsNewPlayer(async device =>
        {
            var friend = await Device.SignedIn(Server);
            friend.User.petInfo.meowFriendCircles.Add(new() { catNmae = "栗子" });
            friend.Storage.UpdatePetData();
            // The feed is read by another device, which cannot wait for this one's writes.
            await friend.Storage.WhenIdle();

            // Both players are asked for, but only the friend has saved a cat home, so the reader
            // adds no empty entry.
            var feed = Assert.Single((await device.Storage.GetMeowFriendCircles([device.Id, friend.Id]))!);

            Assert.Equal("栗子", feed.Get<List<PetMeowFriendCircleInfo>>("meowFriendCircles")![0].catNmae);
        });
}
