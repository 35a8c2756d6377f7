/*
 * Turns a player's match counters into columns for one mirrored row, and gives the same row to the
 * reader of players' rows, which is why it is built first.
 */
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"BattleData": the counters of a player's matches.</summary>
internal sealed class BattleStatisticsRows
{
    private static readonly string[] MirroredColumns =
    [
        "matchData",
        "rankingData",
        "totalField",
        "consecutiveWinMVPCount",
    ];

    public BattleStatisticsRows(PlayerSession session)
    {
        Own = new(session, RowClassNames.BattleData, "local_battle_data_", MirroredColumns)
        {
            AwaitsRepair = true,
            BacksModel = true,
            RemembersAbsence = true,
        };
        Players = new(session, Own);
    }

    public MirroredRow Own { get; }
    public RowsByPlayer Players { get; }

    public Task Init(int totalField, object matchData, object? rankingData) =>
        Own.Create(Counters(totalField, matchData, mvpStreak: 0).With("rankingData", rankingData));

    public Task Set(int totalField, object? matchData, object? rankingData, int mvpStreak)
    {
        // Without match data the total and the streak are dropped too, and the write carries
        // rankingData at most.
        var counters = matchData is null ? new Columns() : Counters(totalField, matchData, mvpStreak);
        return Own.Write(counters.With("rankingData", rankingData));
    }

    /// <summary>
    /// A negative streak becomes null, which Columns leaves out: -1 keeps the stored streak, while
    /// 0 resets it.
    /// </summary>
    private static Columns Counters(int totalField, object matchData, int mvpStreak) =>
        new()
        {
            ["matchData"] = matchData,
            ["totalField"] = totalField,
            ["consecutiveWinMVPCount"] = mvpStreak < 0 ? null : mvpStreak,
        };
}
