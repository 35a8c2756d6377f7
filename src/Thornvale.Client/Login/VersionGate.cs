/*
 * Puts the question about this version to the server early and lets the login await the answer
 * later. Ask starts the call and keeps its task; CheckIfCanAccess awaits it and returns true only
 * for an admitted version or a test build. In all other cases it has the scene show a message and
 * returns false, so the caller must go no further.
 */
using System.Reflection;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud.Functions;
using static Thornvale.Client.Foundation.LocalizationUtil;

namespace Thornvale.Client.Login;

/// <summary>Asks the server whether this version may still play, and tells the player when it may not.</summary>
internal sealed class VersionGate(LoginManager scene, BuildSettings settings, Task<CloudResult?>? verdict)
{
    /// <summary>
    /// The assembly has to carry an informational version: without one, initialising this type
    /// throws.
    /// </summary>
    public static string gameVersion { get; } =
        typeof(VersionGate).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>
    /// The name replaces {0} in the server's message and the link is what the button opens. A
    /// channel not listed here gets an empty name and the Google Play page.
    /// </summary>
    private (string Name, string Link) Store =>
        settings.appChannel switch
        {
            AppChannel.store => ("Store", settings.Links.StorePage),
            AppChannel.ld => ("LD Store", settings.Links.GooglePlayPage),
            AppChannel.wh => (Localization("渠道商店"), settings.Links.GooglePlayPage),
            AppChannel.google => ("Google Play", settings.Links.GooglePlayPage),
            AppChannel.ios => ("AppStore", settings.Links.AppStorePage),
            _ => ("", settings.Links.GooglePlayPage),
        };

    /// <summary>Sends the question, except from a test build. Nothing is shown until the answer is checked.</summary>
    public static VersionGate Ask(LoginManager scene, BuildSettings settings) =>
        new(
            scene,
            settings,
            settings.isTestUser
                ? null
                : CloudFunctions.Instance.VerifyVersion(gameVersion, settings.appChannel.ToString())
        );

    public async Task<bool> CheckIfCanAccess()
    {
        // Only a test build has no task, as Ask sends no question for it.
        if (verdict is null)
            return true;

        var answer = await verdict;
        if (answer?.code == CloudResult.Admitted)
            return true;

        // No answer counts as a refusal, but it is told apart from one: it is logged as an error,
        // and the player is asked to check the network.
        if (answer is null)
        {
            Log.Error("版本开放性检查异常:the server gave no answer");
            scene.ShowLastWord("请连接网络，如网络正常则该版本已停止测试");
        }
        else if (settings.isRegionCN)
            scene.ShowLastWord(answer.msg);
        else
            SendToStore(Localization(answer.msg).Replace("{0}", Store.Name));
        return false;
    }

    private void SendToStore(string message)
    {
        // Without a page there is nothing to open, so the message is shown without the store
        // button.
        if (Store.Link == "")
            scene.ShowLastWord(message);
        else
            scene.ShowVerdict(message, OpenStore);

        // A button hides the dialog, and behind it there is nothing left to do.
        void OpenStore()
        {
            WebUtil.OpenURL(Store.Link);
            // Put off through After so that the button hides the old dialog first; shown at once,
            // the new one would be hidden with it. The player thus comes back from the browser to
            // the same message.
            scene.After(0, () => SendToStore(message));
        }
    }
}
