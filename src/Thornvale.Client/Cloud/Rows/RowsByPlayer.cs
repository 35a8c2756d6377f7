using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>Any player's row of one class. Other players' rows, and the lack of one, are remembered until logout.</summary>
internal sealed class RowsByPlayer(PlayerSession session, OwnRow own)
{
    private readonly Dictionary<string, CloudObject?> known = [];

    /// <summary>Null stands for the signed-in player.</summary>
    public async Task<CloudRead<CloudObject>> Get(string? userId)
    {
        if (userId is null || userId == session.UserId)
            return await own.Load();
        if (known.TryGetValue(userId, out var row))
            return CloudRead<CloudObject>.Of(row);
        var read = await session.First(session.RowsOf(own.ClassName, userId));
        if (!read.IsFailed)
            known.TryAdd(userId, read.Value);
        return read;
    }

    public bool WasAskedFor(string userId) => known.ContainsKey(userId);

    public CloudObject? Peek(string userId) => known.GetValueOrDefault(userId);

    public void Remember(string userId, CloudObject? row) => known[userId] = row;
}
