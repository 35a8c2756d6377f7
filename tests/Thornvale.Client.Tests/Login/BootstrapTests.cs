/*
 * Checks what the game loads and creates between signing in and being ready to play, and how a
 * session ends through logout, a ban or another device. Most tests sign up the account first, put
 * rows on the server as its operator, then call Start and UntilLoaded and compare the User state
 * with the stored rows. Rows must be in place before Start, since bootstrap reads them. Cutting a
 * route on Network makes one kind of request fail while the rest of the server goes on working.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Thornvale.Client.CatHome;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Login;
using Thornvale.Client.Platform.Channels;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Engine.Scenes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Tests.Login;

public sealed class BootstrapTests : LoginTest
{
    [Fact]
    public async Task A_new_player_gets_every_starting_row_and_each_reward_once()
    {
        var id = await SignUp();
        await Server.Put(
            $$"""{ "RewardsPersonalForm": [{ "userId": "{{id}}", "title": "Yours", "rewardType": 1 }] }"""
        );
        Platforms.Answer = "TW\n";
        Start(new() { CountryLookup = Platforms.Address });
        UntilLoaded();
        // Loading the login scene again runs the start-up a second time for the same account,
        // which would show a reward given twice or a row made twice.
        Do(() => Stage.Scenes.Load(LoginManager.SceneName));
        UntilLoaded();

        Assert.Equal(
            (1000, 100, false, "CN"),
            (User.Cash, User.CreditScore, User.isCompletedNoviceGuidance, User.countryCode)
        );
        Assert.Equal(
            (3, 40, 100),
            (User.inheritPageInfos.pages.Count, User.petInfo.diamond, User.petInfo.petCatInfos[0].emotion)
        );
        Assert.True(
            User
                is {
                    rankConfigData.Count: > 0,
                    aiIncreaseData.basics.Count: > 0,
                    quickMatchConfig.lobbyPlayerCount: > 0
                }
        );
        Assert.Equal(2, Await(() => CloudDataStorage.Instance.GetMail(isNewMail: true))!.Count);
        // One request across two loads: the second start-up did not ask the country lookup again.
        Assert.Equal(["GET /country/"], Platforms.Requests);
        foreach (var className in new[] { "CreditScoreForm", "UserCustomPermissions", "InheritForm", "PetForm" })
            Assert.True((await Stored(className)).IsFound, className);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public async Task A_player_returns_after_more_than_thirty_days_even_if_nothing_can_be_saved(
        int days,
        bool isReturning
    )
    {
        await SignUp();
        // The date is midnight of the current day at UTC+8, moved back by the given days. Thirty
        // days is still an ordinary login and thirty-one makes a returning player.
        await Put("UserForm", ("coin", 70), ("loginDate", DateTime.UtcNow.AddHours(8).Date.AddDays(-days)));
        // With saving cut, the result has to come from the row that was read, so a failed write
        // must neither stop the loading nor change the answer.
        Network.CutRoute = CloudRoutes.SaveRow;

        Start();
        UntilLoaded();

        Assert.Equal((70, isReturning), (User.Coin, User.isReturningPlayer));
    }

    [Theory]
    [InlineData(5, 7, 2)]
    [InlineData(7, 5, 1)]
    [InlineData(7, 7, 1)]
    public async Task The_later_cat_save_wins_and_the_device_breaks_a_tie(int device, int cloud, int diamonds)
    {
        // The device copy holds 1 diamond and the cloud row 2, so the number of diamonds tells
        // which save won. Versions 5 against 7 give 2, while 7 against 5 and 7 against 7 give 1.
        new PetInfoDeviceCopy(Profile.Store, await SignUp()).Save(new() { version = device, diamond = 1 });
        await Put("PetForm", ("version", cloud), ("diamond", 2));

        Start();
        UntilLoaded();

        Assert.Equal(diamonds, User.petInfo.diamond);
        // The cloud row is overwritten just when the device version is strictly higher. On a tie
        // the player gets the device's 1 diamond, yet the row keeps its 2.
        Assert.Equal(device > cloud ? 1 : 2, (await Stored("PetForm")).Value!.GetInt("diamond"));
    }

    [Fact]
    public async Task Failed_reads_create_nothing_and_the_cat_save_can_be_asked_for_again()
    {
        await SignUp();
        await Put("UserForm", ("coin", 1));
        // Consent is stored beforehand, so the start-up gets as far as the compliance kit without
        // the privacy pop-up being pressed.
        Profile.Store.SetInt(LoginKeys.PrivacyPolicy, 1);
        Start(new() { isRegionCN = true });

        // While the compliance kit holds the player up, the user row is fetched and every later read cut off.
        Until(() => Kits.Calls.Contains("Startup"));
        Await(() => CloudDataStorage.Instance.GetUserData());
        Network.CutRoute = CloudRoutes.FindRows;
        // Accepting lets the start-up go on, now with every row lookup failing.
        Do(() => Kits.Comply!(ComplianceCode.Accepted));
        UntilLoaded();
        Assert.False(Await(LoginServices.Instance.Bootstrap!.InitPetInfo));
        Assert.NotNull(User.quickMatchConfig);

        Network.Mend();
        // A failed read must not be taken for a missing row. If it were, default rows would have
        // been created here, and for an existing player they would stand in place of real
        // progress.
        foreach (var className in new[] { "CreditScoreForm", "InheritForm", "PetForm" })
            Assert.True((await Stored(className)).IsAbsent, className);
        // The same call that returned false during the cut now succeeds and gives the new player
        // one cat.
        Assert.True(Await(LoginServices.Instance.Bootstrap!.InitPetInfo));
        Assert.Single(User.petInfo.petCatInfos);
    }

    [Fact]
    public async Task A_logout_deletes_the_store_credentials()
    {
        await SignUp();
        // Stored before Start, because the key is taken into User while the game loads. The logout
        // must then clear both the copy in memory and the one in the profile.
        Profile.Secrets.SetString("last-storeAuthMacKey", "key");
        Start();
        UntilLoaded();
        Assert.Equal("key", User.StoreAuthMacKey);

        Press("退出登录");
        Press("Confirm");
        Until(() => Shows("storeLogin"));

        Assert.Equal(
            (null, null, false),
            (User.StoreAuthMacKey, Cloud.SessionToken, Profile.Secrets.HasKey("last-storeAuthMacKey"))
        );
    }

    [Fact]
    public async Task A_ban_is_read_even_when_the_chat_steps_fail()
    {
        await Server.Put($$"""{ "ChatBannedForm": [{ "userId": "{{await SignUp()}}", "isBlacklist": true }] }""");
        // The rows behind the ban are still readable, since FindRows is not cut. Steps that need
        // GetRow fail, and the ban notice has to appear all the same.
        Network.CutRoute = CloudRoutes.GetRow;

        Start();

        Until(() => DialogText == "帐号已被封禁");
    }

    [Fact]
    public async Task A_ban_that_the_server_holds_shows_its_notice_at_the_next_call_and_logs_out()
    {
        var id = await SignUp();
        Start();
        UntilLoaded();
        await Server.Put($$"""{ "ChatBannedForm": [{ "userId": "{{id}}", "isBlacklist": true }] }""");

        // The mail itself does not matter, so its task is not awaited. Any call would do to let
        // the server's refusal reach the client.
        Do(() => CloudDataStorage.Instance.GetMail(isNewMail: true).Forget());
        Until(() => DialogText == "帐号已被封禁");
        Press("Confirm");

        Until(() => Shows("storeLogin"));
        Assert.Null(Cloud.SessionToken);
    }

    [Fact]
    public async Task Another_device_takes_the_account_out_of_the_lobby()
    {
        await SignUp();
        Start();
        UntilLoaded();
        Press("startButton");
        Until(() => Shows(LoginManager.LobbySceneName));

        var other = Server.NewClient();
        await other.Users.SignIn("Wren", "lantern-light");
        // The same account opens its chat under a different device string, and that is what ends
        // the session of the first client.
        var chat = new ChatClient(other, "Mobile", "another device");
        await chat.Open();

        Until(() => Stage.Root.Descendants().OfType<MessagesUI>().Any(toasts => toasts.Messages.Count > 0));
        Assert.Null(Cloud.SessionToken);
        await chat.Close();
    }

    [Fact]
    public async Task An_older_equipment_row_keeps_its_items_and_gets_pages()
    {
        await SignUp();
        // This row has the infos column but no pages, and the loading has to add the pages without
        // losing the key count or item 7.
        await Put("InheritForm", ("keyCount", 4), ("infos", new[] { new InheritInfo { id = 7 } }));

        Start();
        UntilLoaded();

        // Saves first, so that the row read back shows the converted form and not the one put in
        // above.
        await CloudDataStorage.Instance.SaveData();
        var row = (await Stored("InheritForm")).Value!;
        Assert.Equal((4, 7), (User.keyCount, row.Get<InheritInfos>("infosObj")!.infos.Single().id));
        Assert.Equal(3, row.Get<InheritPages>("inheritPageInfosObj")!.pages.Count);
    }

    private async Task<string> SignUp() => (await Cloud.Users.SignUp("Wren", "lantern-light", "avatar:fox-1")).ObjectId;

    /// <summary>
    /// The result keeps a found row, an absent row and a failed read apart, so a test can assert
    /// absence without mistaking an error for it.
    /// </summary>
    private Task<CloudRead<CloudObject>> Stored(string className) =>
        Cloud.Query(className).WhereEqualTo("userId", User.ObjectId!).First();

    /// <summary>Puts a row of the player's as the operator would, since a player may not write every column.</summary>
    private Task Put(string className, params (string Name, object Value)[] columns)
    {
        // Needs a signed-in player, so SignUp has to come before this.
        var row = new JsonObject { ["userId"] = Cloud.Users.Current!.ObjectId };
        // A date is wrapped in a $date object, the other values go in as they are. The Z in the
        // format is copied as plain text with no conversion, so the date passed in must already be
        // meant as UTC.
        foreach (var (name, value) in columns)
            row[name] = value is DateTime date
                ? new JsonObject { ["$date"] = date.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) }
                : JsonValue.Create(value);
        return Server.Put(new JsonObject { [className] = new JsonArray(row) }.ToJsonString());
    }
}
