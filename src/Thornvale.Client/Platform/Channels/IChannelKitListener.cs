namespace Thornvale.Client.Platform.Channels;

/// <summary>What the tessaly channel's own kit reports, on the main thread.</summary>
public interface IChannelKitListener
{
    void onInitSuccess();

    void onInitFailed(string error);

    void onLoginSuccess(PlatformUser user);

    void onLoginFailed(string error);

    void onLogoutSuccess();
}
