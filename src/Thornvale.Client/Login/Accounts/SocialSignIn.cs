/*
 * Turns a click on a social button into a PlatformUser for SignIn.ThirdPartyLogin. Google,
 * Facebook and Apple go through the global kit, which gets its callbacks with each request. QQ and
 * WeChat only send a request, and their answer comes to the one handler that the constructor sets.
 * Where a kit is absent, its buttons do nothing.
 */
using Thornvale.Client.Platform.Channels;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Client.Login.Accounts;

/// <summary>Asks the social kits who the player is, and signs in as that user.</summary>
internal sealed class SocialSignIn
{
    private readonly SignIn signIn;
    private readonly PlatformKits kits;

    public SocialSignIn(SignIn signIn, LoginServices services)
    {
        (this.signIn, kits) = (signIn, services.Kits);
        // The handler is set in the CN region alone, and must be in place before a QQ or WeChat
        // click for the answer to arrive here.
        if (services.Settings.isRegionCN)
            kits.Social?.UserInfoHandler = OnGetUserInfoResultHandler;
    }

    public void OnClickGoogleLogin() => AskGlobalKit(GlobalLoginType.Google, LinkedPlatforms.Google);

    public void OnClickFacebookLogin() => AskGlobalKit(GlobalLoginType.Facebook, LinkedPlatforms.Facebook);

    public void OnClickAppleLogin() => AskGlobalKit(GlobalLoginType.Apple, LinkedPlatforms.Apple);

    public void OnClickQqLogin() => kits.Social?.GetUserInfo(SocialPlatform.QQ);

    public void OnClickWxLogin() => kits.Social?.GetUserInfo(SocialPlatform.WeChat);

    private void AskGlobalKit(GlobalLoginType type, string platform) =>
        kits.GlobalLogin?.Login(
            type,
            loginResult => signIn.ThirdPartyLogin(loginResult, platform).Forget(),
            error => Log.Error($"---{platform} login error:{error}")
        );

    /// <summary>
    /// Serves both QQ and WeChat. The result dictionary is read for the error text only; the
    /// identity comes from GetAuthInfo, and a null or empty one ends the attempt quietly. Other is
    /// ruled out first, since the choice below would take anything but QQ for WeChat.
    /// </summary>
    private void OnGetUserInfoResultHandler(
        int requestId,
        SocialState state,
        SocialPlatform platform,
        IReadOnlyDictionary<string, string> result
    )
    {
        if (state == SocialState.Cancel)
            Log.Message("cancel !");
        else if (state == SocialState.Fail)
            Log.Error(
                $"fail! throwable stack = {result.GetValueOrDefault("stack")}; error msg = {result.GetValueOrDefault("msg")}"
            );
        else if (platform != SocialPlatform.Other && kits.Social!.GetAuthInfo(platform) is { Count: > 0 } info)
            signIn
                .ThirdPartyLogin(
                    UserIn(info),
                    platform == SocialPlatform.QQ ? LinkedPlatforms.QQ : LinkedPlatforms.WeChat
                )
                .Forget();
    }

    /// <summary>
    /// A missing id or token becomes an empty string, while a missing name or icon is passed on as
    /// null.
    /// </summary>
    private static PlatformUser UserIn(IReadOnlyDictionary<string, string> authInfo) =>
        new(
            authInfo.GetValueOrDefault("userID", ""),
            authInfo.GetValueOrDefault("token", ""),
            authInfo.GetValueOrDefault("userName"),
            authInfo.GetValueOrDefault("userIcon")
        );
}
