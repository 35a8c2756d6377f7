/*
 * Filters relations in the database, by one owner's list or by a pair of players.
 */
namespace Thornvale.Server.Friends;

/// <summary>The ways in which relations are looked up.</summary>
internal static class RelationQueries
{
    public static IQueryable<Relation> Listed(this IQueryable<Relation> all, string userId, RelationKind kind) =>
        all.Where(relation => relation.UserId == userId && relation.Kind == kind);

    /// <summary>
    /// Takes rows in both directions, since each belongs to one owner: a friendship gives two.
    /// </summary>
    public static IQueryable<Relation> Between(this IQueryable<Relation> all, string one, string other) =>
        all.Where(relation =>
            (relation.UserId == one && relation.OtherId == other)
            || (relation.UserId == other && relation.OtherId == one)
        );
}
