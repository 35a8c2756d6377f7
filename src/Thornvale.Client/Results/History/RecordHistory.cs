using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Results.History;

/// <summary>Loads the finished matches of a player, unless another player is looking and the owner has hidden them.</summary>
public sealed class RecordHistory(CloudDataStorage storage, UserManager user, HistoryCatalogue catalogue)
{
    /// <summary>How many of the latest matches are listed.</summary>
    public const int Limit = 50;

    public HistoryCatalogue Catalogue => catalogue;

    public bool IsOwn(string userId) => userId == user.ObjectId;

    /// <summary>Null when another player has hidden the history; empty when it could not be read.</summary>
    public async Task<IReadOnlyList<HistoryLine>?> Load(string userId)
    {
        // A missing or unreadable permissions row hides nothing.
        if (!IsOwn(userId) && (await storage.GetUserCustomPermissions(userId)).Value is { } permissions)
        {
            if (permissions.Has("hideRecord") && permissions.GetBool("hideRecord"))
                return null;
        }
        var records = await storage.GetCompetitionRecord(userId, Limit, pages: 0);
        return [.. (records ?? []).Select(record => HistoryLine.Of(record, catalogue))];
    }

    /// <summary>The summary of a match; a backend error is thrown.</summary>
    public Task<CloudObject?> GetInfo(string competitionInfoId) =>
        string.IsNullOrEmpty(competitionInfoId)
            ? Task.FromResult<CloudObject?>(null)
            : storage.GetCompetitionInfo(competitionInfoId);

    /// <summary>Sets the switch that hides the own history from others, and writes it at once.</summary>
    public void SetHidden(bool hideRecord)
    {
        user.hideRecord = hideRecord;
        storage.SetUserCustomPermissions(hideRecord);
    }
}
