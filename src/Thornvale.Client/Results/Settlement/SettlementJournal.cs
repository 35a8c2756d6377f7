using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Social;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Results.Settlement;

/// <summary>
/// The writes to the server that settled matches still owe, kept in the device's store. A settlement notes them in the
/// same write of the store as the player's own rows, and they are sent until the server has them: a kill or a server
/// that does not answer delays them, and loses none.
/// </summary>
public sealed class SettlementJournal(CloudDataStorage storage, CloudLeaderboard boards, string userId)
{
    private const string KeyPrefix = "pending-results-";

    /// <summary>
    /// How long the first wait lasts for a match that the server is still deciding; each wait after it is twice as
    /// long, and after <see cref="MostWaits"/> the result is left for the next time.
    /// </summary>
    public TimeSpan FirstWait { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>A restart of the server decides a match within moments, or leaves it for its players to rejoin.</summary>
    public const int MostWaits = 5;

    private KeyValueStore Store => storage.Device;
    private string Key => KeyPrefix + userId;

    public IReadOnlyList<PendingResult> Entries
    {
        get
        {
            try
            {
                return JsonSerializer.Deserialize<List<PendingResult>>(Store.GetString(Key, "[]")) ?? [];
            }
            catch (JsonException error)
            {
                Log.Error($"{Key} cannot be read and is ignored: {error.Message}");
                return [];
            }
        }
    }

    public void Add(PendingResult entry) => Write([.. Entries.Where(each => each.RecordId != entry.RecordId), entry]);

    /// <summary>Sends what is owed, in order, and stops at the first write that gets no answer, to go on next time.</summary>
    /// <returns>False when the server refused a write, which is then given up.</returns>
    public async Task<bool> Send()
    {
        var isAccepted = true;
        foreach (var entry in Entries)
        {
            // A board adds whatever it is sent, so a report is struck off before it goes: a kill may lose it, never double it.
            if (entry.Ladder is not null || entry.Honor is not null)
            {
                Replace(entry with { Ladder = null, Honor = null });
                Report(entry);
            }
            for (var waits = 0; ; waits++)
            {
                try
                {
                    await Complete(entry);
                }
                catch (CloudException error) when (error.Code == CloudErrors.NotDecided && waits < MostWaits)
                {
                    // The server has yet to decide the match, and takes the same result once it has.
                    Log.Warning(
                        $"The result of record {entry.RecordId} waits for the match's decision: {error.Message}"
                    );
                    await Task.Delay(FirstWait * (1 << waits));
                    continue;
                }
                catch (CloudException error) when (error.IsOutcomeUnknown || error.Code == CloudErrors.NotDecided)
                {
                    Log.Warning($"The result of record {entry.RecordId} waits for the server: {error.Message}");
                    return isAccepted;
                }
                catch (CloudException error)
                {
                    Log.Warning($"The server refused the result of record {entry.RecordId}: {error.Message}");
                    isAccepted = false;
                }
                break;
            }
            Write([.. Entries.Where(each => each.RecordId != entry.RecordId)]);
        }
        return isAccepted;
    }

    private async Task Complete(PendingResult entry)
    {
        var record = entry.Record;
        await storage.CompleteCompetitionRecord(
            entry.RecordId,
            record.heroGuid,
            record.isWin,
            record.isMvp,
            record.kda,
            record.equipmentId,
            record.gameDuration,
            record.score
        );
        if (entry.Summary is not { } summary)
            return;
        var infoId = (await storage.GetCompetitionRecord(entry.RecordId))?.GetText("competitionInfoId");
        // The first player to finish writes the summary; an info row that has changed since it was made has one.
        if (string.IsNullOrWhiteSpace(infoId) || await storage.GetCompetitionInfo(infoId) is not { } info)
            return;
        if (info.CreatedAt == info.UpdatedAt)
            await storage.CompleteCompetitionInfo(
                infoId,
                summary.totalScore,
                summary.TeamA,
                summary.TeamB,
                summary.winTeam,
                summary.gameDuration
            );
    }

    private void Report(PendingResult entry)
    {
        if (entry.Ladder is { } ladder)
            boards.UpdateLeaderboardStatistics(ladder.MvpScore, ladder.IsMvp, ladder.IsWin);
        if (entry.Honor is { } honor)
            boards.UpdateHonorRoll(honor.CountryCode, honor.Score);
    }

    private void Replace(PendingResult entry) =>
        Write([.. Entries.Select(each => each.RecordId == entry.RecordId ? entry : each)]);

    private void Write(List<PendingResult> entries)
    {
        if (entries.Count == 0)
            Store.DeleteKey(Key);
        else
            Store.SetString(Key, JsonSerializer.Serialize(entries));
    }
}
