/*
 * Answers a leaderboard query with ranked entries: the top of a board, or the places of named
 * members. Read narrows the standings to the board's current period through Current, ranks them in
 * Top or PlacesOf, and hands the places to Describe, which adds accounts and values from further
 * boards. Top and PlacesOf must order rows alike, or a member's rank would depend on how it was
 * asked for.
 */
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Leaderboards;

/// <summary>Reads boards in rank order. Equal values are ranked by member, so every read agrees on a place.</summary>
internal sealed class BoardReader(Database database, TimeProvider time)
{
    public Task<BoardEntry[]> Read(BoardQuery query) =>
        database.Read(async db =>
        {
            // A limit of zero passes and gives an empty answer; so does a null member list, as its
            // comparison with the maximum is false.
            if (query.Limit is < 0 or > BoardQuery.MaxLimit || query.Members?.Length > BoardQuery.MaxLimit)
                throw Refusal.Malformed($"A read holds {BoardQuery.MaxLimit} entries at most.");
            var board = Current(db, query.Board);
            var places = query.Members is { } members ? await PlacesOf(board, members) : await Top(board, query.Limit);
            // More members may be named than the limit lets through, so the cut comes after
            // PlacesOf has sorted, and the best ranked stay.
            return await Describe(db, [.. places.Take(query.Limit)], query.Statistics ?? []);
        });

    private static async Task<IEnumerable<Place>> Top(IQueryable<Standing> board, int limit)
    {
        var best = await board.OrderByDescending(row => row.Value).ThenBy(row => row.Member).Take(limit).ToListAsync();
        return best.Select((row, rank) => new Place(rank, row.Member, row.Value));
    }

    // Two counts, because each is one stretch of the index and their union is not.
    private static async Task<IEnumerable<Place>> PlacesOf(IQueryable<Standing> board, string[] members)
    {
        // Counts the rows that Top would put first. With a at 9 and b and c at 7, c has one higher
        // value and one equal value with a smaller member, so its rank is 2, counted from 0.
        // Members without a row in the period are left out.
        var places = await board
            .Where(row => members.Contains(row.Member))
            .Select(row => new Place(
                board.Count(other => other.Value > row.Value)
                    + board.Count(other => other.Value == row.Value && other.Member.CompareTo(row.Member) < 0),
                row.Member,
                row.Value
            ))
            .ToListAsync();
        return places.OrderBy(place => place.Rank);
    }

    private async Task<BoardEntry[]> Describe(GameDbContext db, List<Place> places, string[] statistics)
    {
        if (places.Count == 0)
            return [];
        var members = places.ConvertAll(place => place.Member);
        var accounts = await db
            .Accounts.Where(account => members.Contains(account.Id))
            .ToDictionaryAsync(account => account.Id);
        List<Standing> others = [];
        // A name given twice would otherwise put its value into an entry twice.
        foreach (var name in statistics.Distinct())
            others.AddRange(await Current(db, name).Where(row => members.Contains(row.Member)).ToListAsync());
        // A lookup yields an empty sequence for a member with no row on those boards, where a
        // dictionary would throw.
        var values = others.ToLookup(row => row.Member, row => new Statistic(row.Board, row.Value));
        return
        [
            .. places.Select(place => new BoardEntry(
                place.Rank,
                place.Member,
                place.Value,
                accounts.GetValueOrDefault(place.Member)?.ToPublic(),
                [.. values[place.Member]]
            )),
        ];
    }

    private IQueryable<Standing> Current(GameDbContext db, string name)
    {
        var period = Board.Named(name).PeriodAt(time.GetUtcNow());
        return db.Standings.Where(row => row.Board == name && row.Period == period);
    }

    private sealed record Place(int Rank, string Member, long Value);
}
