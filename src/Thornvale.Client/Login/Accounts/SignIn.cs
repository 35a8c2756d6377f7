/*
 * Signs a player in by one of three ways: Login restores the device's session, OnLoginClicked asks
 * for a store account, and ThirdPartyLogin takes an account that a social platform has already
 * named. All three end in HandOver, which fills the shared profile and then admits the player to
 * compliance. Store credentials are settled before that, so the profile matches the account by the
 * time it is admitted. The two ways that start from a click also fetch the avatar in the
 * background. Each way catches its own cloud errors and leaves the player a button, a message or a
 * retry.
 */
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Platform.Channels;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Client.Login.Accounts;

/// <summary>The ways into an account, which all end in handing its identity to the player's profile.</summary>
internal sealed class SignIn(LoginManager scene, LoginServices services)
{
    private CloudUsers Users => services.Cloud.Users;

    /// <summary>The sign-in at start, which needs no button when the device has a session.</summary>
    public async Task Login()
    {
        try
        {
            // A restored session is not enough by itself: the button also appears where the
            // channel has its own accounts, and for an anonymous user outside a test build.
            // OrThrow turns a failed restore into the retry below, so null here means that there
            // was no session to restore.
            var isTestBuild = services.Settings.isTestUser;
            var user = isTestBuild ? await SignInTestUser() : (await Users.Restore()).OrThrow();
            if (user is null || services.Channel.HasOwnAccounts || (user.IsAnonymous && !isTestBuild))
            {
                scene.Screen.ShowLoginButton();
                return;
            }
            // Reads the kept store keys back into the profile. After a social sign-in they have
            // been deleted, so the fields become null.
            services.Credentials.Recall();
            HandOver(user);
        }
        catch (CloudException error) when (error.Code == CloudErrors.Banned)
        {
            // The ban notice is up already, and it logs out.
            scene.Screen.ShowLoginButton();
        }
        catch (CloudException error)
        {
            Log.Error($"Login Error:{error.Code} message:{error.Message}");
            scene.OfferRetry(() => Login().Forget());
        }
    }

    public async Task OnLoginClicked()
    {
        try
        {
            // No answer and a user without store credentials end alike: nothing is kept or handed
            // over, and the login buttons stay as they were.
            if (await scene.Screen.StoreAccount.Ask() is not { StoreCredentials: { } credentials } user)
                return;
            services.Credentials.Keep(credentials);
            ThirdPartyLoginSuccess(user);
        }
        catch (CloudException error) when (error.Code == CloudErrors.Banned)
        {
            // The ban notice is up already, and it logs out.
        }
        catch (CloudException error)
        {
            Log.Error($"Login Error:{error.Code} message:{error.Message}");
            scene.ShowLastWord(error.Message);
        }
    }

    /// <summary>The server has the platform vouch for the token before it signs anybody in.</summary>
    public async Task ThirdPartyLogin(PlatformUser account, string platform)
    {
        scene.Screen.Buttons.HideAllLoginButton();
        try
        {
            var authData = new AuthData { OpenId = account.userID, AccessToken = account.idToken };
            var user = await Users.SignInLinked(platform, authData);
            // Must finish before the hand-over, which copies Nickname and Avatar from this user. A
            // linked avatar goes before the picture that the platform's kit supplied.
            await CompleteProfile(user, account.name, user.LinkedAvatar ?? account.imageURL, platform);
            // Drops the keys of an earlier store account, but only once the new sign-in and its
            // profile save have succeeded; a failed attempt leaves them in place.
            services.Credentials.Forget();
            ThirdPartyLoginSuccess(user);
        }
        catch (Exception error)
        {
            Log.Error($"---ThirdPartyLogin err:{error.Message}");
            scene.Screen.ShowLoginButton();
            if (
                error is CloudException { Code: CloudErrors.UnverifiedProvider }
                && platform is LinkedPlatforms.Wrenholt or LinkedPlatforms.Tessaly
            )
                scene.ShowLastWord($"validate logon fail:{error.Message}");
        }
    }

    private async Task<CloudUser> SignInTestUser()
    {
        var user = await Users.SignInAnonymously();
        services.User.isTestUsers = true;
        if (user.Avatar == "" || user.Nickname == "")
        {
            FillBlanks(user);
            await Users.Save(user);
        }
        return user;
    }

    private async Task CompleteProfile(CloudUser user, string name, string picture, string platform)
    {
        // The pair is compared again below to spare a needless save. If a Google picture comes as
        // "=s96" and the account already holds the same address with "=s256", the conversion makes
        // them equal and nothing is sent.
        var before = (user.Nickname, user.Avatar);
        if (picture != "")
            user.Avatar = picture;
        if (user.Nickname == "")
        {
            // VerifyName stops once the width reaches 18, so twelve capitals at 1.5 each fill a
            // name. Nothing may be left after the cleaning, and FillBlanks then falls back on
            // UserName.
            name = user.Nickname = Nicknames.VerifyName(NicknameRule.KeepAllowed(name));
            FillBlanks(user);
            services.Channel.ReportNewAccount(name, user.ObjectId);
        }
        var hosts = services.Settings.AvatarHosts;
        // This also runs on an avatar the account already had. Apple shares Google's rule, which
        // leaves addresses on other hosts untouched.
        user.Avatar = platform switch
        {
            LinkedPlatforms.Facebook => hosts.ConvertToFacebookAvatarUrl(user.Avatar),
            LinkedPlatforms.Google or LinkedPlatforms.Apple => hosts.ConvertGoogleAvatarTo256(user.Avatar),
            _ => user.Avatar,
        };
        if ((user.Nickname, user.Avatar) == before)
            return;
        try
        {
            await Users.Save(user);
        }
        catch (CloudException refused) when (refused.Code is CloudErrors.NameTaken or CloudErrors.Malformed)
        {
            // Another player holds the platform's name, or its picture is on a host that the server does not list:
            // the account's own made-up name, or one of the game's pictures, stands in for it.
            if (refused.Code == CloudErrors.NameTaken)
                user.Nickname = user.UserName;
            else
                user.Avatar = RandomAvatarData.GetRandomAvatar(services.Random);
            // The second and last try. If it is refused too, the exception reaches
            // ThirdPartyLogin, which shows the buttons again, and no hand-over takes place.
            await Users.Save(user);
        }
    }

    /// <summary>
    /// Changes the user in memory only; both callers save afterwards.
    /// </summary>
    private void FillBlanks(CloudUser user)
    {
        if (user.Avatar == "")
            user.Avatar = RandomAvatarData.GetRandomAvatar(services.Random);
        if (user.Nickname == "")
            user.Nickname = user.UserName;
    }

    private void ThirdPartyLoginSuccess(CloudUser user)
    {
        HandOver(user);
        DownSprite(user).Forget();
    }

    private void HandOver(CloudUser user)
    {
        var profile = services.User;
        (profile.CurrentUser, profile.ObjectId, profile.ShortId) = (user, user.ObjectId, user.ShortId);
        (profile.UserName, profile.Avatar) = (user.Nickname, user.Avatar);
        scene.Screen.Buttons.HideAllLoginButton();
        services.Compliance.Admit(user.ObjectId);
    }

    private async Task DownSprite(CloudUser user)
    {
        if (user.Avatar == "")
            return;
        var picture = await AsyncImageDownload.Instance.Load(
            services.Settings.AvatarHosts.DownloadAddressOf(user.Avatar)
        );
        // The player may have logged out or changed accounts during the download, and an old
        // picture must not land on the new profile. A null picture leaves the present sprite
        // alone.
        if (picture is not null && services.User.CurrentUser == user)
            services.User.AvatarSprite = picture;
    }
}
