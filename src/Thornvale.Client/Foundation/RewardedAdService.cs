namespace Thornvale.Client.Foundation;

/// <summary>Where a provider of rewarded videos would go. There is none, so no video plays and none is rewarded.</summary>
public sealed class RewardedAdService
{
    public static RewardedAdService Instance { get; } = new();

    public void Init() { }

    /// <summary>Never calls back.</summary>
    public void ShowRewardedVideo(Action<bool, string> onCompleted) { }
}
