/*
 * Tracks which players are online through one database mark for each connection, and tells friends
 * when that changes. A connection is remembered in memory by Arrive, marked in the database,
 * renewed by Renew at each interval and dropped by Leave. Steps that add or remove a mark lock the
 * player's account first, so that arrivals and departures on different servers take turns. The
 * entries a player publishes through Change last until the last mark is gone.
 */
using System.Collections.Concurrent;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Server.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Friends;

/// <summary>Who is online, kept in the database so that every server sees the players of the others.</summary>
internal sealed class Presence(Database database, FriendPushes pushes, TimeProvider time)
{
    public static readonly TimeSpan RenewalInterval = TimeSpan.FromSeconds(30);

    private const int MaxEntries = 16;
    private const int MaxEntryLength = 256;

    /// <summary>
    /// The lease is 90 seconds, three renewals long, so one failed renewal does not show a player
    /// as offline: the next still comes about 30 seconds before the mark lapses.
    /// </summary>
    private static readonly TimeSpan Lease = 3 * RenewalInterval;

    /// <summary>
    /// Maps connection id to user id, for this server's connections only.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> usersByConnection = [];

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();
    private long LeaseEnd => Now + (long)Lease.TotalMilliseconds;

    public Task Arrive(string userId, string connectionId)
    {
        // Must come before Mark, which adds nothing for a connection that is missing here.
        usersByConnection[connectionId] = userId;
        return Mark(userId, connectionId);
    }

    public async Task Leave(string userId, string connectionId)
    {
        // Removed before waiting for the lock, so that a Mark still queued for the same player
        // finds the connection gone and adds nothing.
        usersByConnection.TryRemove(connectionId, out _);
        var friends = await database.Write(async db =>
        {
            await AccountStore.Lock(db, userId);
            var wasMarked = await db.OnlineMarks.Where(mark => mark.Id == connectionId).ExecuteDeleteAsync() > 0;
            // Friends hear only when the last mark goes. With two connections open, closing one
            // finds the other's mark and returns an empty list. A mark that was already deleted,
            // perhaps by another server clearing it, is not announced again.
            if (!wasMarked || await db.OnlineMarks.AnyAsync(mark => mark.UserId == userId))
                return [];
            await db.PresenceEntries.Where(entry => entry.UserId == userId).ExecuteDeleteAsync();
            return await FriendsOf(db, userId);
        });
        await pushes.Tell(friends, FriendNoticeKind.FriendOffline, userId);
    }

    /// <summary>Renews the marks of this server's connections, and clears those of a server that has died.</summary>
    public async Task Renew()
    {
        var (here, now, leaseEnd) = (usersByConnection.Keys.ToList(), Now, LeaseEnd);
        var (renewed, lapsed) = await database.Write(async db =>
        {
            var own = db.OnlineMarks.Where(mark => here.Contains(mark.Id));
            // Renewing comes before the search for lapsed marks, so a server that was held up past
            // its own lease does not clear its live connections.
            await own.ExecuteUpdateAsync(set => set.SetProperty(mark => mark.ExpiresAt, leaseEnd));
            return (
                await own.Select(mark => mark.Id).ToListAsync(),
                await db.OnlineMarks.Where(mark => mark.ExpiresAt < now).ToListAsync()
            );
        });
        foreach (var mark in lapsed)
            await Leave(mark.UserId, mark.Id);

        // Another server took this one for dead while it could not reach the database.
        foreach (var (connectionId, userId) in usersByConnection.ExceptBy(renewed, connection => connection.Key))
            await Mark(userId, connectionId);
    }

    public Task<Nothing> Change(string userId, PresenceChange change) =>
        database.Write(async db =>
        {
            // Key and value count together, and a null value, which asks for removal, counts as
            // zero.
            if (change.Entries.Any(entry => entry.Key.Length + (entry.Value?.Length ?? 0) > MaxEntryLength))
                throw Refusal.TooLarge($"A presence entry holds {MaxEntryLength} characters at most.");
            await AccountStore.Lock(db, userId);
            var entries = await db.PresenceEntries.Where(entry => entry.UserId == userId).ToListAsync();
            foreach (var (key, value) in change.Entries)
                Apply(db, entries.Find(entry => entry.Key == key), userId, key, value);
            // Local leaves out entries marked for deletion, so the count is of what would remain:
            // a player with 16 entries may remove one and add another in the same change.
            if (db.PresenceEntries.Local.Count > MaxEntries)
                throw Refusal.TooLarge($"A player has {MaxEntries} presence entries at most.");
            return new Nothing();
        });

    /// <summary>
    /// A null value removes the stored entry, or does nothing when there is none.
    /// </summary>
    private static void Apply(GameDbContext db, PresenceEntry? stored, string userId, string key, string? value)
    {
        if (stored is null && value is not null)
            db.Add(
                new PresenceEntry
                {
                    UserId = userId,
                    Key = key,
                    Value = value,
                }
            );
        else if (stored is not null && value is not null)
            stored.Value = value;
        else if (stored is not null)
            db.Remove(stored);
    }

    private static Task<List<string>> FriendsOf(GameDbContext db, string userId) =>
        db.Relations.Listed(userId, RelationKind.Friend).Select(friend => friend.OtherId).ToListAsync();

    private async Task Mark(string userId, string connectionId)
    {
        var friends = await database.Write(async db =>
        {
            await AccountStore.Lock(db, userId);

            // The connection may have dropped, or been marked, while this waited for its turn.
            if (
                !usersByConnection.ContainsKey(connectionId) || await db.OnlineMarks.FindAsync(connectionId) is not null
            )
                return [];
            db.Add(
                new OnlineMark
                {
                    Id = connectionId,
                    UserId = userId,
                    ExpiresAt = LeaseEnd,
                }
            );
            return await FriendsOf(db, userId);
        });
        await pushes.Tell(friends, FriendNoticeKind.FriendOnline, userId);
    }
}
