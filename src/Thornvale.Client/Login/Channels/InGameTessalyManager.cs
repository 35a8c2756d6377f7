namespace Thornvale.Client.Login.Channels;

/// <summary>Answers the tessaly channel's logout and exit once the start-up scene is gone.</summary>
internal sealed class InGameTessalyManager(LoginServices services)
{
    public void Receive(string method, string text)
    {
        if (services.Scene is not null)
            return;
        if (method == "OnLogoutTessaly")
            services.Logout.ToLoginScene(isThirdPartyExit: true).Forget();
        else if (method == "OnExitTessaly")
            services.Stage.Quit();
    }
}
