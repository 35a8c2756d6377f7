/*
 * Reads and writes ranked standings: the player's own through a mirrored row, other players'
 * through queries whose answers are remembered by player. Own writes change the cached row and its
 * copy on the device, and reach the cloud with a later push. A batch read hands the player's own
 * row to that same mirrored row, so a fetched copy never replaces newer local values. The two
 * rankings query the cloud directly and touch neither store.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"QualifyingForm": a player's standing in ranked play.</summary>
internal sealed class RankedRows
{
    private const int TopLevel = 25;
    /// <summary>
    /// RowsOf silently drops ids beyond the query's limit, and GetMany would then remember those
    /// players as having no row, so this must not exceed that limit.
    /// </summary>
    private const int IdsPerQuery = 100;
    private const string SeasonClaims = "claimRankRewards";
    private const string AllClaims = "claimFirstRankRewards";

    /// <summary>
    /// When the mirror is newer than the fetched row, these are the columns restored from it along
    /// with the version; a column written here but not listed would lose its unpushed value.
    /// </summary>
    private static readonly string[] MirroredColumns =
    [
        "userName",
        "userAvatar",
        "seasonCompetition",
        "seasonIndex",
        "level",
        "maxLevel",
        "currentSeasonMaxLevel",
        "integral",
        "stars",
        "hideScore",
        "performanceScore",
        "consecutiveWins",
        "consecutiveFails",
        SeasonClaims,
        AllClaims,
        "settledRecordId",
    ];

    private readonly PlayerSession session;
    private IReadOnlyList<CloudObject>? friendsRankingListData;

    public RankedRows(PlayerSession session)
    {
        this.session = session;
        Own = new(session, RowClassNames.QualifyingForm, "local_qualifying_data_", MirroredColumns)
        {
            BacksModel = true,
        };
        Players = new(session, Own);
    }

    public MirroredRow Own { get; }
    public RowsByPlayer Players { get; }

    public async Task<string> Init(Columns standing)
    {
        var columns = Signed(standing)
            .With("maxLevel", 1)
            .With("currentSeasonMaxLevel", 1)
            .With("consecutiveFails", 0)
            .With(SeasonClaims, Array.Empty<int>())
            .With(AllClaims, Array.Empty<int>());
        return (await Own.Create(columns)).Row.OrThrow()?.ObjectId ?? "";
    }

    public async Task<IReadOnlyList<CloudObject>?> GetMany(string[] userIds)
    {
        if (!session.IsSignedIn)
            return null;
        var rows = userIds.Select(Players.Peek).OfType<CloudObject>().ToList();
        // The list fixes the groups before the loop, which changes what WasAskedFor answers; 250
        // unasked ids make groups of 100, 100 and 50.
        foreach (var group in userIds.Where(id => !Players.WasAskedFor(id)).Distinct().Chunk(IdsPerQuery).ToList())
        {
            if (await session.Find(session.RowsOf(RowClassNames.QualifyingForm, group)) is not { } found)
                return null;
            foreach (var row in found)
                rows.Add(await Take(row));
            // The player's own row may be made later in this sign-in, and the next batch must find it.
            foreach (var id in group.Except([.. found.Select(row => row.GetText("userId")), session.UserId]))
                Players.Remember(id, null);
        }
        return rows;
    }

    public async Task Save(int level, Columns standing, IEnumerable<int>? claimsToRemove)
    {
        var columns = Signed(standing).With("level", Math.Clamp(level, 1, TopLevel));
        // The write is kept and may run again after a refused push, so it needs a fixed copy of
        // the ids, not a sequence that could change.
        var removed = claimsToRemove?.ToArray();
        var isWritten = await Own.Write(row =>
        {
            columns.ApplyTo(row);
            if (removed is not null)
                row.Remove(SeasonClaims, removed);
        });
        if (isWritten && removed is not null)
            await Own.Push();
    }

    public Task<bool> Claim(int[] levels) =>
        Own.Write(row =>
        {
            row.AddUnique(SeasonClaims, levels);
            row.Add(AllClaims, levels);
        });

    public Task<IReadOnlyList<CloudObject>?> GetRegionRanking(int limit, int seasonIndex) =>
        session.Find(BestFirst(session.Cloud.Query(RowClassNames.QualifyingForm), seasonIndex).Limit(limit));

    /// <summary>
    /// A failed query yields null, which is not kept, so the next call asks again; an empty list is
    /// kept.
    /// </summary>
    public async Task<IReadOnlyList<CloudObject>?> GetFriendsRanking(string[] userIds, int seasonIndex) =>
        friendsRankingListData ??= await session.Find(
            BestFirst(session.RowsOf(RowClassNames.QualifyingForm, userIds), seasonIndex)
        );

    private static CloudQuery BestFirst(CloudQuery rows, int seasonIndex) =>
        rows.WhereEqualTo("seasonIndex", seasonIndex).OrderByDescending("level").OrderByDescending("stars");

    private Columns Signed(Columns columns) =>
        columns.With("userName", session.User.UserName).With("userAvatar", session.User.Avatar);

    /// <summary>
    /// Adopt prefers the row already cached, or a newer mirror; the fetched row stands in only when
    /// that yields none.
    /// </summary>
    private async Task<CloudObject> Take(CloudObject row)
    {
        var userId = row.GetText("userId");
        if (userId == session.UserId)
            return (await Own.Adopt(row)).Value ?? row;
        Players.Remember(userId, row);
        return row;
    }
}
