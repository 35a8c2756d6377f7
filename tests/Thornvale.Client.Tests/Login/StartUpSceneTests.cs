/*
 * Checks the screens between starting the game and entering the lobby: consent, the version gate,
 * signing in, the compliance kit and the choice of region. Each test prepares the profile, the
 * server's rows and Network first, because Start sets the whole sequence going. It then presses
 * buttons as a player would and looks at the dialog, the toasts, the kit's calls and User. Several
 * tests hold back or cut the server's answers to get two steps to overlap.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Login;
using Thornvale.Client.Platform.Channels;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Tests.Login;

public sealed class StartUpSceneTests : LoginTest
{
    /// <summary>
    /// The minimum is set high enough to refuse the build. The {0} is part of the message, and a
    /// global build fills it with the store's name while the regional one shows it as it stands.
    /// </summary>
    private const string RaiseTheGate =
        """{ "VersionForm": [{ "minimumVersion": "9.0.0", "message": "Go to {0}" }] }""";

    [Fact]
    public void Withdrawn_consent_is_not_remembered_as_given()
    {
        Start();
        Press("我已阅读并同意");
        Assert.True(Profile.Store.HasKey(LoginKeys.UserAgreement));
        // The same control takes the consent back, and the key must be gone altogether, since its
        // mere presence is what is checked.
        Press("我已阅读并同意");
        Assert.False(Profile.Store.HasKey(LoginKeys.UserAgreement));
    }

    [Fact]
    public async Task Enter_in_the_password_field_signs_in_once_however_often_it_is_pressed()
    {
        await Cloud.Users.SignUp("Wren", "lantern-light", "avatar:fox-1");
        await Cloud.Users.SignOut();
        var (answer, signIns) = (new TaskCompletionSource(), 0);
        // Counts the sign-in requests as they are sent, so one that is still unanswered is counted
        // too.
        Network.BeforeSending = path =>
        {
            if (path.EndsWith(CloudRoutes.SignIn, StringComparison.Ordinal))
                Interlocked.Increment(ref signIns);
        };
        Start();
        Press("storeLogin");
        Until(() => Shows("AccountName"));
        Do(() =>
        {
            Stage.Input.Keyboard.Type("Wren");
            // Enter in the name field moves on to the password, so the next text is typed there.
            Stage.Input.Keyboard.Press(Key.Enter);
            Stage.Input.Keyboard.Type("lantern-light");
            // Answers are held back only from here, so that everything the screen needed earlier
            // has come through.
            Network.AnswersWaitFor = answer.Task;
            Stage.Input.Keyboard.Press(Key.Enter);
        });
        Until(() => signIns == 1);
        // Impatient while the server thinks: back into the field, and Enter again.
        Do(() =>
        {
            Click("AccountPassword");
            Stage.Input.Keyboard.Press(Key.Enter);
        });
        // Gives a second request the chance to go out before the first is answered. Without this
        // step a repeated sign-in could be missed.
        Stage.Step(0.1f);
        answer.SetResult();
        UntilLoaded();

        Assert.Equal((1, "Wren"), (signIns, User.UserName));
    }

    [Fact]
    public void Settings_that_could_not_be_read_are_told_of_once_on_the_first_screen()
    {
        // The text breaks off in the middle of the object, so the profile cannot parse it when it
        // is opened again.
        Spoil("store.json", """{ "language": """);
        Start();
        Until(() => Shows("storeLogin"));
        Assert.Equal([LoginManager.SettingsReset], Toasts());

        // Loads the scene again within the same run. The notice was given once and must not come
        // back.
        Do(() => Stage.Scenes.Load(LoginManager.SceneName));
        Until(() => Shows("storeLogin"));
        Assert.Empty(Toasts());
    }

    private List<string> Toasts() =>
        [
            .. Stage
                .Root.Descendants()
                .OfType<MessagesUI>()
                .SelectMany(toasts => toasts.Messages)
                .Select(it => it.Header),
        ];

    [Fact]
    public async Task Confirming_the_privacy_popup_signs_nobody_in_past_a_version_gate_that_refused()
    {
        await Server.Put(RaiseTheGate);
        var answer = new TaskCompletionSource();
        // Holds the version check open while the pop-up is confirmed, so the consent comes before
        // the refusal. That is the order in which a sign-in could slip past the gate.
        Network.AnswersWaitFor = answer.Task;
        Start(new() { isRegionCN = true });

        Press("同意");
        answer.SetResult();
        Until(() => DialogText == "Go to {0}");

        // The consent itself is kept, although the gate lets nobody in.
        Assert.Equal(1, Profile.Store.GetInt(LoginKeys.PrivacyPolicy));
        Assert.False(Shows("storeLogin"));
        Press("Confirm");
        Assert.True(Stage.HasQuit);
    }

    [Fact]
    public async Task A_refused_global_build_is_sent_to_its_store_and_stays_open_against_Escape()
    {
        await Server.Put(RaiseTheGate);
        // The browser is a static hook, so the previous one is kept and put back before the
        // assertions. Pages are collected in a list instead of being opened.
        var (browser, pages) = (WebUtil.Browser, new List<Uri>());
        WebUtil.Browser = pages.Add;
        Start(
            new()
            {
                appChannel = AppChannel.ios,
                Links = new() { AppStorePage = "https://apps.example/vale" },
            }
        );

        Press("Cancel");
        Until(() => DialogText == "Go to AppStore");
        Do(() => Stage.Input.Keyboard.Press(Key.Escape));
        Stage.Advance(1);
        WebUtil.Browser = browser;

        // One page in all, the configured store page. After Escape the dialog is still up and
        // offers no Close button.
        Assert.Equal([new Uri("https://apps.example/vale")], pages);
        Assert.Equal((false, "Go to AppStore"), (Shows("Close"), DialogText));
    }

    [Fact]
    public async Task A_test_build_passes_gate_and_kit_with_an_anonymous_account()
    {
        await Server.Put(RaiseTheGate);
        Profile.Store.SetInt(LoginKeys.PrivacyPolicy, 1);
        // Puts the account on the server's tester list before Start, as the test build signs in
        // with that same account.
        await ListTester();
        Start(new() { isTestUser = true, isRegionCN = true });

        UntilLoaded();

        Assert.Equal((true, User.CurrentUser!.UserName, "cn"), (User.isTestUsers, User.UserName, User.FixedRegion));
        // The kit was never initialised, so the test build went round it as well as the version
        // gate.
        Assert.Null(Kits.Comply);
    }

    /// <summary>
    /// The rows sit on the edges: 0 to 7 is refused from both ends, 8 is admitted, and so is -1,
    /// the value the scripted kit starts with.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_compliance_kit_keeps_young_children_out(int ageRange, bool isAdmitted)
    {
        Kits.AgeRange = ageRange;
        Start(new() { isRegionCN = true });
        Press("同意");
        Press("qqLogin");
        Until(() => Kits.Calls.Contains("Startup"));
        // The account is already signed in while the kit decides, which is why a refusal has to
        // end the session again below.
        Assert.Equal(User.CurrentUser!.UserName, User.UserName);

        Do(() => Kits.Comply!(ComplianceCode.Accepted));

        Assert.Equal(isAdmitted, Kits.Calls.Contains("EnterGame"));
        if (isAdmitted)
        {
            UntilLoaded();
            return;
        }
        Press("Confirm");
        Until(() => Shows("qqLogin"));
        Assert.Null(Cloud.SessionToken);
    }

    [Fact]
    public async Task A_user_row_that_cannot_be_fetched_is_tried_again_on_request()
    {
        await ListTester();
        // The account is signed in before this, so what fails is fetching its row and not the
        // sign-in.
        Network.CutRoute = CloudRoutes.FindRows;
        Start(new() { isTestUser = true });
        Until(() => DialogText == "连接超时，请重新加载");

        Network.Mend();
        Stage.Advance(0.5f);
        // Clicks directly instead of using Press, which would also wait for connectMask to go.
        Do(() => Click("Confirm"));

        UntilLoaded();
    }

    [Fact]
    public async Task A_ping_that_fails_before_the_row_arrives_leaves_no_mask_over_the_picker_and_says_no_region_is_chosen()
    {
        await ListTester();
        Start(new() { isTestUser = true });
        Until(() => RoomClient.Current is not null);
        // The regions are never heard of: the ping's connection fails before its list is read.
        Do(() => RoomClient.Current!.Drop(DisconnectCause.ExceptionOnConnect));
        Until(() => Logged.Any(line => line.StartsWith("OnDisconnected")));

        UntilLoaded();
        // Source is the text before translation, so the check does not depend on the language.
        Assert.Equal("选择区域", Stage.Root.FindAll("regionServer").OfType<Button>().Single().Label.Source);
        Press("regionServer");
        Stage.Advance(0.5f);
        // The index counts from zero, so this is the second row, which sets "eu". The next test
        // picks the third, "us".
        Do(() => Stage.Input.Pointers.Click(Stage.Root.Descendants().OfType<ListRow>().ElementAt(1).CanvasRect.Centre));
        Press("startButton");

        Until(() => Shows(LoginManager.LobbySceneName));
        Assert.Equal("eu", User.FixedRegion);
    }

    [Fact]
    public async Task After_a_failed_ping_the_picker_sets_the_region()
    {
        // With the server stopped the region ping cannot succeed, so no region gets chosen for the
        // player.
        await Server.Stop();
        Start(new() { useStoreSdk = false, isTestUser = true });
        Until(() => Logged.Any(line => line.StartsWith("OnDisconnected")));

        // The first press must give a toast and not enter. The same button works once a region has
        // been picked.
        Press("startButton");
        Assert.Equal("区域服务未选择", Stage.Root.Descendants().OfType<MessagesUI>().Single().Messages.Single().Header);
        Press("regionServer");
        Stage.Advance(0.5f);
        Do(() => Stage.Input.Pointers.Click(Stage.Root.Descendants().OfType<ListRow>().ElementAt(2).CanvasRect.Centre));
        Press("startButton");

        Until(() => Shows(LoginManager.LobbySceneName));
        // The choice goes into the profile's store too, and not just into User.
        Assert.Equal("us", Profile.Store.GetString(LoginKeys.FixedRegion));
    }
}
