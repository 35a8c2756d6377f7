using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// What a rank reward's claim leaves on the server: the season's claimed levels, the notes of the claims paid in the user
/// row and the chest ladder's, and the chests owed.
/// </summary>
internal sealed record RankRewardState(
    int SeasonIndex,
    int SeasonMaxLevel,
    IReadOnlyList<int> Claimed,
    IReadOnlySet<string> RowNotes,
    IReadOnlySet<string> LadderNotes,
    IReadOnlyList<int> Owed
)
{
    public static async Task<RankRewardState> Read(Uri server)
    {
        var moss = await MossSession.On(server);
        var (account, ladder, rank) = (
            await moss.RowOf("UserForm"),
            await moss.RowOf("InheritForm"),
            await moss.RowOf("QualifyingForm")
        );
        return new(
            rank.GetInt("seasonIndex"),
            rank.GetInt("currentSeasonMaxLevel"),
            [.. (rank.Get<List<int>>("claimRankRewards") ?? []).Order()],
            NotesOf(account),
            NotesOf(ladder),
            OwedChests.Parse(ladder.GetText(OwedChests.Column))
        );
    }

    public override string ToString() =>
        $"season {SeasonIndex} up to level {SeasonMaxLevel} with [{string.Join(' ', Claimed)}] claimed, paid "
        + $"[{string.Join(' ', RowNotes)}], keys and chests [{string.Join(' ', LadderNotes)}], owing "
        + $"[{string.Join(' ', Owed)}]";

    private static HashSet<string> NotesOf(CloudObject row) =>
        [.. row.GetText(ClaimState.Notes).Split(' ', StringSplitOptions.RemoveEmptyEntries)];
}
