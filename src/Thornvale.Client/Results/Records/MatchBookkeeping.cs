using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Results.Settlement;
using Thornvale.Client.Social;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Results.Records;

/// <summary>The lobby's part in the records: it opens them as a match starts, and settles those left unfinished.</summary>
public sealed class MatchBookkeeping
{
    private readonly MenuManager hub;
    private bool isWaitingForRejoin;

    private MatchBookkeeping(MenuManager hub) => this.hub = hub;

    public static void AttachTo(MenuManager hub)
    {
        var books = new MatchBookkeeping(hub);
        hub.Launcher.CompetitionInfoDue += () => books.AddCompetitionInfo().Forget();
        hub.Messages.CompetitionRecordDue += infoId =>
            new MatchRecords(hub.Services.Storage)
                .AddCompetitionRecord(infoId, hub.nickname, hub.modeType, hub.TeamID)
                .Forget();
        hub.Records.GetOfflineResults = books.GetOfflineResults;
        hub.Connector.GaveUp += books.SettleAfterFailedRejoin;
    }

    // The summary is the match's: once its room is left, as a match that ends at once leaves it, the summary is told to
    // no other room, whose players would name it in records of a match it does not summarise.
    private async Task AddCompetitionInfo()
    {
        var room = hub.Room?.Name;
        if (await hub.Services.Storage.AddCompetitionInfo() is { } infoId && room is not null && hub.Room?.Name == room)
            hub.Messages.Send(
                PropertyMessages.AddCompetitionRecord,
                new() { [PlayerKeys.CompetitionInfoObjectId] = infoId }
            );
    }

    private async Task<bool?> GetOfflineResults()
    {
        var services = hub.Services;
        var ladder = new RankedLadder(hub.User, services.Storage, services.Store, services.Time.Clock);
        var journal = new SettlementJournal(services.Storage, CloudLeaderboard.Instance, hub.User.ObjectId!);
        // What the last settlement still owed the server goes first, as that match is no longer running.
        if (!await journal.Send() && !hub.IsDestroyed)
            hub.Toast("服务器拒绝记录本局的结果");
        var settlement = new OfflineSettlement(services.Storage, journal, ladder)
        {
            IsSoloQualifying = hub.Memory._isSoloQualifying,
            Stake = ArenaRules.StakeOf(hub.Memory).Fee,
        };
        var result = await settlement.GetOfflineResults(() => isWaitingForRejoin = hub.Memory.lastRoomName is not null);
        if (result == OfflineResult.None)
            return null;
        // Going back into a match that has just been settled would settle it a second time.
        if (!hub.IsDestroyed && hub.Memory.lastRoomName is not null)
            hub.Connector.GiveUp();
        return result == OfflineResult.Won;
    }

    private void SettleAfterFailedRejoin()
    {
        if (!isWaitingForRejoin || hub.User.ObjectId is not { } userId)
            return;
        isWaitingForRejoin = false;
        hub.Records.LoadStatistics(userId).Forget();
    }
}
