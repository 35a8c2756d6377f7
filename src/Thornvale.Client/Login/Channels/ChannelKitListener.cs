/*
 * Receives the tessaly kit's typed callbacks for the rest of the process: a login is handed to the
 * start-up scene's ChannelLogin, a logout goes to services.Logout, and the others are only logged.
 */
using Thornvale.Client.Platform.Channels;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Login.Channels;

/// <summary>Listens to the tessaly channel's kit, whichever scene is shown.</summary>
internal sealed class ChannelKitListener(LoginServices services) : IChannelKitListener
{
    public void onInitSuccess() => Log.Message(nameof(onInitSuccess));

    public void onInitFailed(string error) => Log.Error($"{nameof(onInitFailed)}: {error}");

    public void onLoginSuccess(PlatformUser user)
    {
        Log.Message($"{nameof(onLoginSuccess)}: {user.userID} {user.name}");
        // The sign-in runs through the start-up scene, so a login that arrives in another scene
        // ends here.
        if (services.Scene is not { } scene)
            return;
        services.User.tessalyUserId = user.userID;
        scene.Channels.SignInToTessaly(user.userID, user.idToken);
    }

    public void onLoginFailed(string error) => Log.Error($"{nameof(onLoginFailed)}: {error}");

    public void onLogoutSuccess() => services.Logout.ToLoginScene(isThirdPartyExit: true).Forget();
}
