namespace Thornvale.Client.Platform.Channels;

/// <summary>How a request to the social kit of region CN ended.</summary>
public enum SocialState
{
    Success,
    Fail,
    Cancel,
}
