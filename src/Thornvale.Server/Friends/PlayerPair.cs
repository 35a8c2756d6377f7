/*
 * Holds the relations between two players as they stood when Lock read them, and queues changes to
 * them on the database context. Nothing here saves, so Lock and the changes belong inside one
 * database write. Add and the removals leave the loaded list as it was, so Has keeps answering for
 * the moment of the lock.
 */
using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Accounts;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Friends;

/// <summary>Everything between two players, locked for one transaction.</summary>
internal sealed class PlayerPair(GameDbContext db, string one, string other, List<Relation> relations, long now)
{
    public static async Task<PlayerPair> Lock(GameDbContext db, string one, string other, TimeProvider time)
    {
        if (one == other)
            throw Refusal.Malformed("That is yourself.");
        // The lock comes before the read; otherwise two requests could both find no entry and both
        // add it.
        await AccountStore.Lock(db, one, other);
        var relations = await db.Relations.Between(one, other).ToListAsync();
        return new(db, one, other, relations, time.GetUtcNow().ToUnixTimeMilliseconds());
    }

    public bool Has(string owner, RelationKind kind) =>
        relations.Exists(relation => relation.UserId == owner && relation.Kind == kind);

    /// <summary>Puts the other player into one of the owner's lists; false when they are in it already.</summary>
    public bool Add(string owner, RelationKind kind)
    {
        if (Has(owner, kind))
            return false;
        db.Add(
            new Relation
            {
                UserId = owner,
                Kind = kind,
                OtherId = owner == one ? other : one,
                CreatedAt = now,
            }
        );
        return true;
    }

    public void Remove(string owner, RelationKind kind) =>
        db.RemoveRange(relations.Where(relation => relation.UserId == owner && relation.Kind == kind));

    /// <summary>
    /// The list holds only rows between these two, so the kind alone selects both directions.
    /// </summary>
    public void RemoveOnBothSides(RelationKind kind) =>
        db.RemoveRange(relations.Where(relation => relation.Kind == kind));
}
