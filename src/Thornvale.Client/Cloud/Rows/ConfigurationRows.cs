/*
 * Reads the operator's rows through the session, holding the sign-in data, hero prices and videos
 * in fields after the first successful read, while test users, chat management and rewards are
 * queried on each call.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>The rows that an operator edits and every client only reads.</summary>
internal sealed class ConfigurationRows(PlayerSession session)
{
    private CloudObject? signInData;
    private CloudObject? heroPriceList;
    private IReadOnlyList<CloudObject>? youTubeVideoData;

    /// <summary>
    /// A null result is not kept, so a call made while signed out does not stop a later one from
    /// reading the row.
    /// </summary>
    public async Task<CloudObject?> GetSignInData() => signInData ??= await OnlyRowOf(RowClassNames.SignInData);

    public async Task<CloudObject?> GetHeroPriceList() =>
        heroPriceList ??= await OnlyRowOf(RowClassNames.HeroPriceList);

    public async Task<CloudObject?> GetTestUsers() =>
        (await session.Get(RowClassNames.TestUserForm, ConfigRowIds.TestUsers)).Value;

    public async Task<CloudObject?> GetChatManage() =>
        (await session.Get(RowClassNames.ChatManageForm, ConfigRowIds.ChatManage)).Value;

    public Task<IReadOnlyList<CloudObject>?> GetRewardsForEveryone() =>
        session.Find(session.Cloud.Query(RowClassNames.RewardsEveryoneForm));

    public async Task<IReadOnlyList<CloudObject>?> GetVideos() =>
        youTubeVideoData ??= await session.Find(session.Cloud.Query(RowClassNames.YouTubeVideoForm));

    /// <summary>
    /// Signed out, this answers null without a query; a failed query throws, which leaves the
    /// caller's field unset.
    /// </summary>
    private async Task<CloudObject?> OnlyRowOf(string className) =>
        session.IsSignedIn ? (await session.Cloud.Query(className).First()).OrThrow() : null;
}
