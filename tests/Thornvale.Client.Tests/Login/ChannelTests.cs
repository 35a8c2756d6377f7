using Thornvale.Client.Login;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Tests.Login;

public sealed class ChannelTests : LoginTest
{
    /// <summary>
    /// The id is given under both spellings, userId and userID, so one text serves the callbacks of
    /// several channels. The token is a recognisable word that tests search the log for.
    /// </summary>
    private const string Player = """{ "userId": "u1", "userID": "u1", "token": "secret-token", "nickname": "Ash" }""";

    [Fact]
    public void Wh_hears_of_the_new_player_the_lobby_and_the_logout()
    {
        Platforms.Answer = """{ "status": "1", "userAvatar": "avatar:owl-2" }""";
        Start(new() { appChannel = AppChannel.wh });
        Press("wrenholtLogin");
        Do(() => Kits.Say("LoginWHSuccess", Player));
        UntilLoaded();
        // Built after loading, when the account has its ObjectId. The number after it changes with
        // the event: 1 once the player is in, 2 on entering the lobby and 4 on logging out.
        var report = $"SyncPlayerInfoWH Ash {User.ObjectId}";
        Assert.Equal("avatar:owl-2", User.Avatar);

        Press("startButton");
        Until(() => Shows(LoginManager.LobbySceneName));
        Do(() => _ = LoginServices.Instance.Logout.ToLoginScene());
        Until(() => Shows("wrenholtLogin"));

        Assert.Equal(["LoginWH", $"{report} 1", $"{report} 2", "LogoutWH", $"{report} 4", "Logout"], Kits.Calls);
    }

    /// <summary>
    /// The rows cover a refusal with a message, an answer that is not JSON and a plain negative.
    /// Only the first has text to show, so the other two leave the dialog empty.
    /// </summary>
    [Theory]
    [InlineData(
        AppChannel.wh,
        "wrenholtLogin",
        "LoginWHSuccess",
        """{"status":"0","msg":"M"}""",
        "validate logon fail:M"
    )]
    [InlineData(AppChannel.tessaly, "tessalyLogin", "LoginTessalySuccess", "down", "")]
    [InlineData(AppChannel.ld, "ldLogin", "LoginLDSuccess", """{"isValid":false}""", "")]
    public void A_failed_platform_sign_in_signs_nobody_in_and_does_not_leave_the_player_without_a_button(
        AppChannel channel,
        string button,
        string callback,
        string answer,
        string dialog
    )
    {
        Platforms.Answer = answer;
        Start(new() { appChannel = channel });
        Until(() => Shows(button));

        Do(() => Kits.Say(callback, Player));
        Until(() => Logged.Any(line => line.StartsWith("---ThirdPartyLogin err:")));

        // The button has to be back so that the player can try again.
        Assert.True(Shows(button));
        Assert.Equal((null, dialog), (Cloud.SessionToken, DialogText));
        Assert.DoesNotContain(Logged, line => line.Contains("secret-token"));
    }

    [Fact]
    public void Tessaly_needs_the_agreement_and_can_log_the_player_out_of_the_lobby()
    {
        Start(new() { appChannel = AppChannel.tessaly });
        Press("tessalyLogin");
        // The first press came before the agreement was ticked, so the kit must not have been
        // called.
        Assert.Empty(Kits.Calls);
        Press("我已阅读并同意");
        Press("tessalyLogin");
        Do(() => Kits.Listener!.onLoginSuccess(Kits.User));
        UntilLoaded();
        var role = $"0 {User.ObjectId} {User.UserName} 0 1 国服1";
        Press("startButton");
        Until(() => Shows(LoginManager.LobbySceneName));
        // Set by hand so that the logout has a tutorial mark to clear.
        Profile.Store.SetInt(LoginKeys.TutorialMatchFinished, 1);

        Do(() => Kits.Say("OnLogoutTessaly"));
        Until(() => Shows("tessalyLogin"));

        // The call at index 1 is left out here and checked by its beginning alone on the next
        // line.
        Assert.Equal(["login", $"submitRoleTessaly 3 {role}", "Logout"], Kits.Calls.Where((_, index) => index != 1));
        Assert.StartsWith("submitRoleTessaly 2", Kits.Calls[1]);
        Assert.False(Profile.Store.HasKey(LoginKeys.TutorialMatchFinished));
        Assert.DoesNotContain(Logged, line => line.Contains("secret-token"));
    }

    [Theory]
    [InlineData(AppChannel.ld, "ldLogin", "LoginLDSuccess", "OnLogoutLD")]
    [InlineData(AppChannel.wh, "wrenholtLogin", "LoginWHSuccess", "OnLogoutWH")]
    public void A_logout_in_the_kit_ends_the_lobby(AppChannel channel, string button, string success, string logout)
    {
        Start(new() { appChannel = channel });
        Press(button);
        Do(() => Kits.Say(success, Player));
        UntilLoaded();
        Press("startButton");
        Until(() => Shows(LoginManager.LobbySceneName));

        Do(() => Kits.Say(logout));
        Until(() => Shows(button));

        Assert.Null(Cloud.SessionToken);
    }

    [Fact]
    public void Every_second_back_key_goes_to_tessaly()
    {
        Start(new() { appChannel = AppChannel.tessaly });
        Until(() => Shows("tessalyLogin"));

        // Three presses give one call: the second is passed on, while the first and third are not.
        // Releasing the key makes each round a new press.
        for (var press = 0; press < 3; press++)
        {
            Stage.Input.Keyboard.Press(Key.Escape);
            Stage.Advance(0.1f);
            Stage.Input.Keyboard.Release(Key.Escape);
        }

        Assert.Equal(["onBackPressed"], Kits.Calls);
    }

    [Fact]
    public void A_google_account_gets_a_cut_name_and_a_larger_picture()
    {
        // The sixteen capitals are cut to twelve, and the size suffix s96 becomes s256. The
        // picture host is set to the local address below so that this URL counts as a Google
        // picture.
        Kits.User = new("g1", "secret-token", "ABCDEFGHIJKLMNOP", "https://127.0.0.1:1/me=s96");
        Start(new() { AvatarHosts = new(GoogleUserContent: "127.0.0.1") });

        Press("googleLogin");
        UntilLoaded();

        Assert.Equal(("ABCDEFGHIJKL", "https://127.0.0.1:1/me=s256"), (User.UserName, User.Avatar));
    }
}
