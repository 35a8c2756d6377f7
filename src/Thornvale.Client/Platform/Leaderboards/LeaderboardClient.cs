/*
 * Reads boards and adds statistics by posting through CloudClient, turning each answered entry
 * into a RankingEntry in the order received.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;

namespace Thornvale.Client.Platform.Leaderboards;

/// <summary>The road to the leaderboards, under the player's own session. Its calls throw <see cref="CloudException"/>.</summary>
public sealed class LeaderboardClient(CloudClient cloud)
{
    public async Task<IReadOnlyList<RankingEntry>> Read(BoardQuery query) =>
        Array.ConvertAll(await cloud.Post<BoardEntry[]>(BoardRoutes.Read, query), EntryOf);

    public Task AddToPlayer(params Statistic[] statistics) => cloud.Post<Nothing>(BoardRoutes.AddToPlayer, statistics);

    /// <summary>
    /// The country code goes into the route, so the body is the same bare array that AddToPlayer
    /// posts.
    /// </summary>
    public Task AddToCountry(string code, params Statistic[] statistics) =>
        cloud.Post<Nothing>(BoardRoutes.AddToCountryOf(code), statistics);

    /// <summary>
    /// An entry without a user keeps a null User, so callers must test it; Member becomes Entity.
    /// </summary>
    private RankingEntry EntryOf(BoardEntry entry) =>
        new(
            entry.Rank,
            entry.User is { } user ? cloud.UserRow(user) : null,
            entry.Member,
            entry.Value,
            entry.Statistics
        );
}
