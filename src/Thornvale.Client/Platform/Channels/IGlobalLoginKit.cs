namespace Thornvale.Client.Platform.Channels;

/// <summary>Social sign-in outside region CN.</summary>
public interface IGlobalLoginKit
{
    void Login(GlobalLoginType type, Action<PlatformUser> onSuccess, Action<string> onError);

    void Logout();
}
