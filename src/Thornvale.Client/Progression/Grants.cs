using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression;

/// <summary>The grants and offers that several sources of rewards make alike.</summary>
internal static class Grants
{
    /// <summary>Plays a rewarded video; one that was not watched to its end says why, and nothing follows.</summary>
    /// <param name="showRewardedVideo">The player of videos, which the screen offers only when it has one.</param>
    public static void WatchVideo(
        MessagesUI messages,
        Action onWatched,
        Action<Action<bool, string>> showRewardedVideo
    ) =>
        showRewardedVideo(
            (completed, text) =>
            {
                if (completed)
                    onWatched();
                else
                    messages.AddMessage(text);
            }
        );
}
