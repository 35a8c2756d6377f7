namespace Thornvale.Client.Foundation;

/// <summary>Where a provider of rewarded videos would go. There is none, so no video plays and none is rewarded.</summary>
public sealed class RewardedAdService
{
    public static RewardedAdService Instance { get; } = new();

    /// <summary>Whether a provider of videos is configured. None is, so the screens show no button for a video.</summary>
    public bool IsAvailable => false;

    /// <summary>The player of videos that the screens offer, or null while none is available.</summary>
    public Action<Action<bool, string>>? Player => IsAvailable ? ShowRewardedVideo : null;

    public void Init() { }

    /// <summary>Never calls back.</summary>
    public void ShowRewardedVideo(Action<bool, string> onCompleted) { }
}
