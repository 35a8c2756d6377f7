namespace Thornvale.Client.Login.Channels;

/// <summary>Answers a channel's logout, and tessaly's exit, once the start-up scene is gone.</summary>
internal sealed class InGameTessalyManager(LoginServices services)
{
    public void Receive(string method, string text)
    {
        if (services.Scene is not null)
            return;
        if (ChannelBridge.IsLogoutNotice(method))
            services.Logout.ToLoginScene(isThirdPartyExit: true).Forget();
        else if (method == "OnExitTessaly")
            services.Stage.Quit();
    }
}
