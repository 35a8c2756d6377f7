/*
 * Sends a login request to the channel's kit and turns its answer into a third-party sign-in. The
 * request itself returns nothing: the result arrives through Receive as a method name and a JSON
 * text, which Read parses into that channel's record before SignIn passes it to the scene. Receive
 * is subscribed from Awake to OnDestroy; once the scene is gone, InGameTessalyManager answers
 * logout and exit instead.
 */
using System.Text.Json;
using Thornvale.Client.Login.Accounts;
using Thornvale.Client.Platform.Channels;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Client.Login.Channels;

/// <summary>The start-up scene's side of a channel's login: its button and its callbacks.</summary>
internal sealed class ChannelLogin(LoginManager scene, LoginServices services) : Node
{
    /// <summary>
    /// Set by the request, not by its success, and false again in each new scene.
    /// </summary>
    private bool isLogged;

    public void LoginLD() => Request("LoginLD");

    public void LoginWH() => Request("LoginWH");

    public void LoginTessaly()
    {
        if (scene.Screen.Agreement.isAgreeUserAgreement)
            Request("login");
        else
            scene.Screen.Messages.AddMessage("请确认并勾选同意《用户协议》和《隐私政策》");
    }

    public void ReportEnteringLobby()
    {
        services.Channel.ReportEnteringLobby();
        // A player who reaches the lobby without having asked the ld kit for a login in this scene
        // is sent to it now; one request, even a failed one, is enough to skip this.
        if (services.Settings.appChannel == AppChannel.ld && !isLogged)
            LoginLD();
    }

    public void SignInToTessaly(string uid, string token, string? name = null, string? picture = null)
    {
        // ChannelKitListener passes no name, and a tessaly answer with a missing or unreadable
        // extension gives null; both get a random nickname.
        if (string.IsNullOrEmpty(name))
            name = Nicknames.Load(services.Stage.Art.ContentFolder).GetRandomNickname(services.Random);
        services.User.UserName = name;
        SignIn(new PlatformUser(uid, token, name, picture), LinkedPlatforms.Tessaly);
    }

    protected override void Awake() => services.Kits.Activity?.Callback += Receive;

    protected override void OnDestroy() => services.Kits.Activity?.Callback -= Receive;

    // Neither the text nor the parser's complaint about it is logged: both may hold a token.
    private static T? Read<T>(string? json)
        where T : class
    {
        try
        {
            // Empty text, malformed JSON and a JSON null all give null, so a login case in Receive
            // fails its guard and the message is dropped.
            return string.IsNullOrEmpty(json) ? null : JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException)
        {
            Log.Error($"The channel's answer is no {typeof(T).Name}.");
            return null;
        }
    }

    private void Request(string method)
    {
        isLogged = true;
        services.Channel.Call(method);
    }

    private void Receive(string method, string text)
    {
        switch (method)
        {
            case "LoginLDSuccess" when Read<LdPlayerInfo>(text) is { } player:
                SignIn(new(player.userId, player.token, player.nickname, player.headPortraitUrl), LinkedPlatforms.Ld);
                break;
            case "LoginWHSuccess" when Read<WhPlayerInfo>(text) is { } player:
                SignIn(new(player.userId, player.token, player.nickname), LinkedPlatforms.Wrenholt);
                break;
            case "LoginTessalySuccess" when Read<TessalyPlayerInfo>(text) is { } player:
                Log.Message($"{method}: {player.userID} {player.username}");
                // The extension is itself JSON inside a string, hence the second parse; a null
                // result leaves name and picture null.
                var extension = Read<TessalyExtensionInfo>(player.extension);
                SignInToTessaly(player.userID, player.token, extension?.nickName, extension?.headIconUrl);
                break;
            case var _ when ChannelBridge.IsLogoutNotice(method):
                scene.Logout(isThirdPartyExit: true).Forget();
                break;
            case "OnExitTessaly":
                Stage.Quit();
                break;
            case "InitLDSdkSuccess" or "InitWHSdkSuccess" or "InitTessalySuccess":
            case "InitLDSdkFail" or "InitWHSdkFail" or "InitTessalyFail":
            case "LoginLDFail" or "LoginWHFail" or "LoginTessalyFail":
                Log.Message(method);
                break;
        }
    }

    private void SignIn(PlatformUser user, string platform) => scene.SignIn.ThirdPartyLogin(user, platform).Forget();

    /// <summary>
    /// The default serializer options match names by case, so these parameters must keep the kit's
    /// exact spelling: userId here, userID for tessaly.
    /// </summary>
    private sealed record LdPlayerInfo(string userId, string token, string? nickname, string? headPortraitUrl);

    private sealed record WhPlayerInfo(string userId, string token, string? nickname);

    private sealed record TessalyPlayerInfo(string userID, string token, string? username, string? extension);

    private sealed record TessalyExtensionInfo(string? headIconUrl, string? nickName);
}
