namespace Thornvale.Client.Platform.Channels;

/// <summary>The platforms that the social kit of region CN may answer for.</summary>
public enum SocialPlatform
{
    Other,
    QQ,
    WeChat,
}
