/*
 * Sends presence entries to the friends service so that PublishInTurn has one under way at a time.
 * Enqueue filters an entry, then sends it at once or, while isSetRichPresence is up, leaves it in
 * richPresences. After a successful send with others waiting, PublishInTurn pauses, takes the
 * oldest and hands it back to Enqueue, which filters it afresh.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Social;

/// <summary>Publishes the player's presence entries one at a time, with a pause between them.</summary>
internal sealed class PresencePublisher(FriendsClient service, UserManager user, TimeProvider clock)
{
    public const string InviteableKey = "inviteable";

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(500);

    private readonly OrderedDictionary<string, string> richPresences = [];
    private bool isSetRichPresence;

    public async Task Enqueue(string key, string value)
    {
        // Friends learn of these through the chat.
        if (key == FriendStatus.Key && value is FriendStatus.InRoom or FriendStatus.Matching or FriendStatus.Settling)
            return;
        if (key is FriendStatus.Key or InviteableKey && !user.friendInfos.Exists(friend => friend.Online))
            Log.Message(FriendStatus.NobodyToTell);
        else if (!isSetRichPresence)
            await PublishInTurn(key, value);
        else if (!richPresences.TryAdd(key, value))
            Log.Error($"A presence entry \"{key}\" is waiting already.");
    }

    /// <summary>
    /// Goes straight to the service, past the queue, and names the changed key under OperationKey
    /// beside the entry itself.
    /// </summary>
    public Task Publish(string key, string value) =>
        service.SetPresence(new() { { key, value }, { FriendStatus.OperationKey, key } });

    private async Task PublishInTurn(string key, string value)
    {
        if (user.ObjectId is null)
            return;
        isSetRichPresence = true;
        try
        {
            await Publish(key, value);
            if (richPresences.Count == 0)
                return;
            // The flag stays up through the pause, so an entry that arrives meanwhile waits its
            // turn.
            await Task.Delay(Pause, clock);
        }
        catch (Exception error) when (error is CloudException or ArgumentException)
        {
            Log.Error(error.Message);
            return;
        }
        finally
        {
            isSetRichPresence = false;
        }
        // The flag is down by now; were it still up, Enqueue would put this entry back in the
        // queue instead of sending it.
        var next = richPresences.GetAt(0);
        richPresences.RemoveAt(0);
        await Enqueue(next.Key, next.Value);
    }
}
