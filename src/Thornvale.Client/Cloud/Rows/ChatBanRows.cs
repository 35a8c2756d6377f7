/*
 * Looks up a user's mute and sets its end, creating the row on a first ban.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"ChatBannedForm": who is muted and until when. The backend lets only administrators write it.</summary>
internal sealed class ChatBanRows(PlayerSession session)
{
    private static readonly TimeSpan BanLength = TimeSpan.FromHours(2);

    private readonly TurnQueue bans = new();

    public Task<CloudRead<CloudObject>> Get(string userId) =>
        session.First(session.RowsOf(RowClassNames.ChatBannedForm, userId));

    /// <summary>
    /// The read and the save run as one turn of the queue, so that two bans from here cannot both
    /// find no row and each create one.
    /// </summary>
    public Task Ban(string userId) =>
        bans.Run(async () =>
        {
            var read = await Get(userId);
            // A failed read is not an absent row: going on would create a second one for a user
            // already listed.
            if (read.IsFailed)
                return read;
            var row =
                read.Value
                ?? session.NewRow(RowClassNames.ChatBannedForm, new() { ["userId"] = userId, ["isBlacklist"] = false });
            // The end counts from now, not from the old end: bans at 10:00 and 11:00 end at 13:00.
            row.Set("endTime", session.Time.GetBeiJingTime() + BanLength);
            return await session.Save(row);
        });
}
