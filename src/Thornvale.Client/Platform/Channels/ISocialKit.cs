namespace Thornvale.Client.Platform.Channels;

/// <summary>Social sign-in in region CN.</summary>
public interface ISocialKit
{
    delegate void ResultHandler(
        int requestId,
        SocialState state,
        SocialPlatform platform,
        IReadOnlyDictionary<string, string> result
    );

    ResultHandler? UserInfoHandler { set; }

    void SubmitPolicyGranted();

    void GetUserInfo(SocialPlatform platform);

    /// <summary>"userID", "token", "userName" and "userIcon"; empty while nobody is signed in there.</summary>
    IReadOnlyDictionary<string, string> GetAuthInfo(SocialPlatform platform);
}
