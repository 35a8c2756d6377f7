/*
 * Checks how the mailbox dates and sorts mails, pays their rewards, marks them as claimed and
 * deletes them. The tests that use the screen sign in, open the lobby, put mails on the server and
 * only then press Mail, since opening the mailbox is what loads them. A claim changes the local
 * user and queues saves, so the storage must be idle before the server's rows are compared. The
 * mailbox also holds a welcome gift, so the tests pick out their own mails by title.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Social.Mail;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Tests.Social;

public sealed class MailboxTests : HubTest
{
    private const string OwnedHero = "花木兰";

    /// <summary>
    /// Needs the main menu, so it can be used only after the lobby has opened.
    /// </summary>
    private static MailView View => MainMenu.Instance!.Descendants().OfType<MailView>().Single();

    /// <summary>
    /// Now is noon on 2 March 2026. Days are counted by the calendar, not by hours, so 23:59 the
    /// evening before is yesterday, and a mail dated tomorrow is shown by its date and not as
    /// today.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 09:30", "今天 09:30")]
    [InlineData("2026-03-01 23:59", "昨天 23:59")]
    [InlineData("2026-02-28 08:05", "02-28 08:05")]
    [InlineData("2026-03-03 09:30", "03-03 09:30")]
    public void A_mail_is_dated_today_yesterday_or_by_its_day(string created, string shown) =>
        Assert.Equal(shown, MailTexts.DateOf(DateTime.Parse(created), new DateTime(2026, 3, 2, 12, 0, 0)));

    /// <summary>
    /// The second item of each tuple tells whether the mail is read and the third is its time. The
    /// read mail d is the newest of all with 4, yet it comes after a, which is unread with 1.
    /// </summary>
    [Fact]
    public void Unread_mails_come_first_and_the_newer_first_within_each() =>
        Assert.Equal(
            ["b", "a", "d", "c"],
            MailOrder
                .Sort(
                    [("a", false, 1L), ("b", false, 3L), ("c", true, 2L), ("d", true, 4L)],
                    m => m.Item2,
                    m => m.Item3
                )
                .Select(m => m.Item1)
        );

    [Fact]
    public async Task A_mail_is_claimed_only_once_its_reward_is_paid_and_never_paid_twice()
    {
        await SignIn();
        OwnTheHero();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Mail"));
        await Server.Put(
            $$"""
            { "MailForm": [
              { "userId": "{{User.ObjectId}}", "title": "Coins", "content": "", "type": 0, "rewardType": 1, "rewardContent": "100", "isReceive": false },
              { "userId": "{{User.ObjectId}}", "title": "Hero", "content": "", "type": 0, "rewardType": 2, "rewardContent": "{{OwnedHero}}", "isReceive": false },
              { "userId": "{{User.ObjectId}}", "title": "Pieces", "content": "", "type": 0, "rewardType": 12, "rewardContent": "1120_3", "isReceive": false },
              { "userId": "{{User.ObjectId}}", "title": "Chests", "content": "", "type": 0, "rewardType": 5, "rewardContent": "2", "isReceive": false }
            ] }
            """
        );
        // The hero must count as owned when the mail is claimed, for the coins expected below are
        // paid in the hero's place.
        User.unlockHero[OwnedHero] = true;
        var coins = User.Coin;
        string[] ours = ["Coins", "Hero", "Pieces", "Chests"];
        // Evaluated at each call against the live list, so it shrinks as mails are claimed.
        IEnumerable<string> Unclaimed() => View.notReceivedRewardMailItems.Select(item => item.Title).Intersect(ours);
        Press("Mail");
        Until(() => Unclaimed().Count() == ours.Length);

        Await(async () =>
        {
            // Two claims run side by side over the same mails, as after a double press; each
            // reward may still be paid only once.
            await Task.WhenAll(View.OnClaimAllRewards(), View.OnClaimAllRewards());
            return true;
        });
        Await(async () =>
        {
            await CloudDataStorage.Instance.WhenIdle();
            return true;
        });

        // Pieces of an item the player lacks cannot be paid.
        Assert.Equal(["Pieces"], Unclaimed());
        // A second payment by either claim would show here as another 100 or another sum for the
        // hero.
        Assert.Equal(coins + 100 + MailGrants.OwnedHeroCoins, User.Coin);
        Assert.Contains(MailGrants.OwnedHero, Toasts);
        var stored = Await(() => Cloud.Query(RowClassNames.MailForm).WhereEqualTo("userId", User.ObjectId!).Find());
        Assert.Equal(
            [("Chests", true), ("Coins", true), ("Hero", true), ("Pieces", false)],
            stored
                .Select(row => (row.GetText("title"), row.GetBool("isReceive")))
                .Where(mail => ours.Contains(mail.Item1))
                .Order()
        );
        // The mail of two chests fills the second tier with 2; paid by both claims it would be 4.
        Assert.Equal(
            [0, 2, 0, 0, 0],
            ClaimRewardsView.TierCounts(MainMenu.Instance!.Screen<ClaimRewardsView>().chests)
        );
    }

    [Fact]
    public async Task A_claim_that_the_server_cannot_mark_pays_once_whatever_the_mail_holds()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Mail"));
        await Server.Put(
            $$"""
            { "MailForm": [
              { "userId": "{{User.ObjectId}}", "title": "Coins", "content": "", "type": 0, "rewardType": 1, "rewardContent": "100", "isReceive": false },
              { "userId": "{{User.ObjectId}}", "title": "Keys", "content": "", "type": 0, "rewardType": 9, "rewardContent": "5", "isReceive": false }
            ] }
            """
        );
        Press("Mail");
        Until(() => View.notReceivedRewardMailItems.Count(item => item.Title is "Coins" or "Keys") == 2);
        var (coins, keys) = (User.Coin, User.keyCount);

        // The coins are paid with a note of the mail; the keys wait for the mail to be marked.
        Network.CutRoute = CloudRoutes.SaveRow;
        // With the saving of rows cut, no mail can be marked, so this claim has to end in the
        // failure toast.
        ClaimAll();
        Assert.Contains(MailGrants.ClaimFailed, Toasts);
        Assert.Equal((coins + 100, keys), (User.Coin, User.keyCount));
        Network.Mend();
        // Sends what could not be saved during the cut, so that the paid coins and their note are
        // on the server before the mailbox is read again.
        Await(async () =>
        {
            await CloudDataStorage.Instance.SaveData();
            return true;
        });

        // The mailbox still offers the coins, whose mark was lost; claiming them again only marks them.
        Press("ClaimRewards");
        Press("MailView/Back");
        Press("Mail");
        // The list from the first load could already satisfy the count of two, so the wait also
        // asks for a second load.
        Until(() =>
            View.Loads > 1 && View.notReceivedRewardMailItems.Count(item => item.Title is "Coins" or "Keys") == 2
        );
        ClaimAll();
        Await(async () =>
        {
            await CloudDataStorage.Instance.SaveData();
            return true;
        });

        var mails = Await(() => Cloud.Query(RowClassNames.MailForm).WhereEqualTo("userId", User.ObjectId!).Find());
        Assert.All(
            mails.Where(row => row.GetText("title") is "Coins" or "Keys"),
            mail => Assert.True(mail.GetBool("isReceive"))
        );
        var user = Await(() => Cloud.Query(RowClassNames.UserForm).WhereEqualTo("userId", User.ObjectId!).Find());
        // Across both claims the coins rise by 100 and not 200, and the keys by 5. The coins are
        // read from the stored row, the keys from the device.
        Assert.Equal((coins + 100, keys + 5), (user.Single().GetInt("coin"), User.keyCount));
    }

    [Fact]
    public async Task Claiming_all_tells_each_mail_that_says_so_of_its_own_reward()
    {
        await SignIn();
        OwnTheHero();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Mail"));
        string Mail(string title, int kind, string content) =>
            $$"""{ "userId": "{{User.ObjectId}}", "title": "{{title}}", "content": "", "type": 0, "rewardType": {{kind}}, "rewardContent": "{{content}}", "isReceive": false }""";
        await Server.Put(
            $$"""{ "MailForm": [{{Mail("Hero", 2, OwnedHero)}}, {{Mail("Hero again", 2, OwnedHero)}}, {{Mail(
                "Levels",
                13,
                "1"
            )}}, {{Mail("More levels", 13, "1")}}] }"""
        );
        Press("Mail");
        // The shortened word matches both Levels and More levels whatever the capital, and leaves
        // other mails out of the count.
        Until(() =>
            View.notReceivedRewardMailItems.Count(item => item.Title.Contains("Hero") || item.Title.Contains("evels"))
            == 4
        );

        ClaimAll();

        // The toasts come one after another, as the lobby's frames go by.
        Until(() => Toasts.Count(toast => toast == MailGrant.Claimed) >= 2);
        // Two mails of the same owned hero must give two toasts; merging equal messages would
        // leave one. The count is exact and is taken as soon as the wait above ends.
        Assert.Equal(2, Toasts.Count(toast => toast == MailGrants.OwnedHero));
    }

    /// <summary>
    /// Sets the hero as owned on the device and waits until the server has it too, so that a later
    /// read of the user's data agrees.
    /// </summary>
    private void OwnTheHero() =>
        Await(async () =>
        {
            User.unlockHero[OwnedHero] = true;
            CloudDataStorage.Instance.UpdateUnLockHero(User.unlockHero);
            await CloudDataStorage.Instance.WhenIdle();
            return true;
        });

    /// <summary>
    /// Waits for the claim and then for the saves it queued, so callers can look at the server at
    /// once.
    /// </summary>
    private void ClaimAll() =>
        Await(async () =>
        {
            await View.OnClaimAllRewards();
            await CloudDataStorage.Instance.WhenIdle();
            return true;
        });

    [Fact]
    public async Task Deleting_clears_the_read_mails_once_every_reward_is_claimed()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Mail"));
        // Type 0 is an unread mail and type 1 a read one. With reward type 0 these mails hold
        // nothing to claim, so they do not block deletion themselves.
        string Mail(string title, int type) =>
            $$"""{ "userId": "{{User.ObjectId}}", "title": "{{title}}", "content": "", "type": {{type}}, "rewardType": 0, "isReceive": false }""";
        await Server.Put(
            $$"""{ "MailForm": [{{Mail("Unread", 0)}}, {{Mail("Also unread", 0)}}, {{Mail("Read", 1)}}] }"""
        );
        Press("Mail");
        Until(() => View.mailItems.Any(item => item.Title == "Read"));

        // The welcome gift waits in the mailbox until it is claimed.
        Press("DeleteRead");
        Press("Confirm");
        Until(() => Toasts.Contains("还有未领取奖励的邮件，可在领取奖励后快速删除"));
        // The refusal covers everything: even a read mail without a reward stays while another
        // reward is unclaimed.
        Assert.Contains(View.mailItems, item => item.Title == "Read");

        Await(async () =>
        {
            await View.OnClaimAllRewards();
            return true;
        });
        // With the rewards claimed, the same press now deletes the read mails and tells of the
        // unread ones that stay.
        Press("DeleteRead");
        Press("Confirm");
        Until(() => Toasts.Contains("还有未读取的邮件哦，可在读取后快速删除"));
        Assert.Equal(["Also unread", "Unread"], View.mailItems.Select(item => item.Title).Order());
        Await(async () =>
        {
            await CloudDataStorage.Instance.WhenIdle();
            return true;
        });
        var stored = Await(() => Cloud.Query(RowClassNames.MailForm).WhereEqualTo("userId", User.ObjectId!).Find());
        // Deleting keeps the row and changes its type. There are two such rows, the mail put as
        // read and the claimed welcome gift.
        Assert.Equal(2, stored.Count(row => row.GetInt("type") == MailView.Deleted));
    }

    [Fact]
    public async Task A_chest_mail_shows_the_chest_of_its_own_tier()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null && Shows("Mail"));
        // Both mails hold the same count of 3, so only the kind can make their tiles differ.
        string Mail(string title, int kind) =>
            $$"""{ "userId": "{{User.ObjectId}}", "title": "{{title}}", "content": "", "type": 0, "rewardType": {{kind}}, "rewardContent": "3", "isReceive": false }""";
        await Server.Put($$"""{ "MailForm": [{{Mail("Epic", 6)}}, {{Mail("Stellar", 8)}}] }""");
        Press("Mail");
        Until(() => View.mailItems.Count(item => item.Title is "Epic" or "Stellar") == 2);
        var popUp = MainMenu.Instance!.Descendants().OfType<MailPopUp>().Single();

        foreach (var (title, chest) in new[] { ("Epic", RewardKeys.EpicChest), ("Stellar", RewardKeys.AllStarChest) })
        {
            Do(() => View.mailItems.Single(item => item.Title == title).Clicked!());
            // The one pop-up serves both mails, so Single also fails if the first mail's tile were
            // still there when the second is shown.
            var tile = popUp.Descendants().OfType<RewardTile>().Single();
            Assert.Equal((RewardKeys.IconOf(chest), "x3"), (tile.Icon.Glyph, tile.CountLabel.Text));
        }
    }
}
