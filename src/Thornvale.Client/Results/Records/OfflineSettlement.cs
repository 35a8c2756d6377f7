using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Results.Settlement;

namespace Thornvale.Client.Results.Records;

/// <summary>Settles, as the lobby starts, a match that the player left before its end.</summary>
public sealed class OfflineSettlement(CloudDataStorage storage, SettlementJournal journal, RankedLadder ladder)
{
    private const string Ranked = nameof(MatchModeType.Qualifying);
    private const string Ladder = nameof(MatchModeType.LadderMatching);
    private const int DesertedMatchSeconds = 100;

    private static readonly string[] SummaryColumns = ["TeamA", "TeamB"];

    /// <summary>The last ranked match was entered without a party, and leaving such a match is a loss.</summary>
    public bool IsSoloQualifying { get; init; }

    /// <summary>The fee of the arena that the player chose last.</summary>
    public int Stake { get; init; }

    /// <param name="waitsForRejoin">Asked about a match that may still be running; true leaves it alone.</param>
    /// <exception cref="CloudException">The match's rows cannot be read. It will be tried again at the next start.</exception>
    public async Task<OfflineResult> GetOfflineResults(Func<bool> waitsForRejoin)
    {
        if (await UnfinishedRecord() is not { } record)
            return OfflineResult.None;
        var infoId = record.GetText("competitionInfoId");
        if (string.IsNullOrWhiteSpace(infoId) || await storage.GetCompetitionInfo(infoId) is not { } info)
            return OfflineResult.None;

        var isRanked = record.GetText("type") == Ranked;
        var isDeserted = isRanked && IsSoloQualifying;
        var isDecided = info.GetInt("winTeam") is 0 or 1;
        if (!isDecided && !isDeserted && waitsForRejoin())
            return OfflineResult.None;

        if (!isRanked)
        {
            // The record's id is cleared in the same write of the device's store as the note of what the server is owed,
            // so that the ladder board is told of the match once, or, by a kill at that moment, not at all.
            (OfflineResult Result, PendingResult? Pending)? own = isDecided ? OwnResult(record, info) : null;
            using (storage.Device.Hold())
            {
                if (own?.Pending is { } pending)
                    journal.Add(pending);
                storage.SaveRecordId("", needSave: true);
            }
            await journal.Send();
            return own?.Result ?? OfflineResult.None;
        }

        // The game may be ended between any two writes. The ranked row notes the record that it was settled for, and
        // the record id is cleared together with the stake, so every start until then settles the match exactly once.
        var isWon = isDecided && OwnTeam(record, info) == info.GetInt("winTeam");
        var result = isDecided ? (isWon ? OfflineResult.Won : OfflineResult.Lost) : OfflineResult.None;
        var duration = info.GetInt("gameDuration");
        if (isDeserted)
            (result, duration) = (OfflineResult.Lost, DesertedMatchSeconds);
        if (result == OfflineResult.None)
            storage.SaveRecordId("", needSave: true);
        else if (await ladder.UpdateQualifyingData(result == OfflineResult.Won, duration, record.ObjectId!))
        {
            using (storage.Device.Hold())
            {
                storage.GameEnded(addCoin: 0, result == OfflineResult.Won ? Stake : -Stake);
                if (isDecided && OwnResult(record, info).Pending is { } pending)
                    journal.Add(pending);
            }
        }
        else
            return OfflineResult.None;
        await journal.Send();
        return result;
    }

    /// <summary>Names are not unique, so they serve only for summaries that carry no user ids.</summary>
    private static bool IsOwner(CloudDataStorage.PlayerInfo entry, CloudObject record) =>
        entry.userId is null ? entry.userName == record.GetText("userName") : entry.userId == record.GetText("userId");

    private async Task<CloudObject?> UnfinishedRecord()
    {
        var recordId = (await storage.GetUserData()).Value?.GetText("recordId");
        if (string.IsNullOrWhiteSpace(recordId) || await storage.GetCompetitionRecord(recordId) is not { } record)
            return null;
        var isCounted = record.GetText("type") is nameof(MatchModeType.Matching) or Ladder or Ranked;
        return isCounted && !record.GetBool("isFinish") ? record : null;
    }

    /// <summary>The team whose summary holds the player, or -1.</summary>
    private static int OwnTeam(CloudObject record, CloudObject info) =>
        SummaryColumns
            .Index()
            .Where(column => TeamSummary.Read(info.GetText(column.Item)).Exists(entry => IsOwner(entry, record)))
            .Select(column => column.Index)
            .DefaultIfEmpty(-1)
            .First();

    /// <summary>The player's result in the summary, and what completes their record; a player not found there lost.</summary>
    private static (OfflineResult Result, PendingResult? Pending) OwnResult(CloudObject record, CloudObject info)
    {
        foreach (var (team, column) in SummaryColumns.Index())
        {
            if (TeamSummary.Read(info.GetText(column)).Find(entry => IsOwner(entry, record)) is not { } own)
                continue;
            var isWin = team == info.GetInt("winTeam");
            var result = new RecordResult(
                own.heroGuid,
                isWin,
                isMvp: false,
                own.kda,
                own.equipmentId,
                info.GetInt("gameDuration"),
                own.score
            );
            var ladder = record.GetText("type") == Ladder ? new LadderReport(own.score, own.isMvp, isWin) : null;
            return (isWin ? OfflineResult.Won : OfflineResult.Lost, new(record.ObjectId!, result, Ladder: ladder));
        }
        return (OfflineResult.Lost, null);
    }
}
