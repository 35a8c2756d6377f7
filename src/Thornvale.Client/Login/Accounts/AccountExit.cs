using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Social;

namespace Thornvale.Client.Login.Accounts;

/// <summary>The one logout, whichever screen or kit asks for it. It leaves nothing for the next account to find.</summary>
public sealed class AccountExit(LoginServices services)
{
    private Task signingOut = Task.CompletedTask;

    /// <summary>Signs out and shows the login buttons, leaving whatever other scene is shown.</summary>
    /// <param name="isThirdPartyExit">The channel reported the logout itself, and need not be told.</param>
    public async Task ToLoginScene(bool isThirdPartyExit = false)
    {
        if (services.Scene is { } scene)
        {
            await scene.Logout(isThirdPartyExit);
            return;
        }
        // Nothing shown may be pressed while the session ends: what it asked for would find nobody signed in.
        var shield = services.Stage.Overlay.Add(
            new Node
            {
                Name = "SigningOut",
                Anchor = Anchor.Fill,
                BlocksPointer = true,
            }
        );
        try
        {
            await SignOut(isThirdPartyExit);
            if (services.Scene is null)
                services.Stage.Scenes.Load(LoginManager.SceneName);
        }
        finally
        {
            shield.Destroy();
        }
    }

    /// <summary>Saves the player's rows and ends the session. A second call meanwhile joins the first.</summary>
    public Task SignOut(bool isThirdPartyExit = false) =>
        signingOut.IsCompleted ? signingOut = EndSession(isThirdPartyExit) : signingOut;

    private async Task EndSession(bool isThirdPartyExit)
    {
        services.Bootstrap = null;
        await services.Storage.SaveAndClear();
        services.Store.DeleteKey(LoginKeys.TutorialMatchFinished);
        services.Credentials.Forget();
        HeroPowerManager.Instance?.ClearData();
        if (!isThirdPartyExit)
            services.Channel.Logout();
        FriendsAPI.Instance.RemoveFriendStatusChangedDelegate();
        FriendsAPI.Instance.Offline();
        ChatAPI.Instance.RemoveListener();
        await services.Cloud.Users.SignOut();
        if (!services.Settings.isRegionCN)
            services.Kits.GlobalLogin?.Logout();

        var user = services.User;
        (user.CurrentUser, user.ObjectId, user.AvatarSprite) = (null, null, null);
        (user.friendInfos, user.recentlyInfos, user.avatarSprites) = ([], [], []);
    }
}
