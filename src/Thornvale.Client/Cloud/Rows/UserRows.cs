/*
 * Reads and writes rows of the user class, keeping the signed-in player's row apart from those of
 * others. Own holds the player's row and takes the writes, while players remembers other rows and
 * passes requests for the player's own id on to Own. Get serves one player and GetMany a batch,
 * both filling the same memory of other players' rows. Init creates the starting row, and it and
 * Get copy the row's object id into the session profile.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"UserForm": a player's name, possessions, sign-in state and match in progress.</summary>
internal sealed class UserRows
{
    private const int StartingCash = 1000;
    private const int TestUserCoins = 100_000;
    /// <summary>
    /// Bounds the queries of one GetMany call, since one answer may hold only some of the wanted
    /// rows. If each query gave at most 100, 250 unknown ids would be asked for as 250, then 150,
    /// then 50.
    /// </summary>
    private const int BatchPasses = 3;

    // "voucher" is left out: the backend alone knows that balance.
    private static readonly string[] MirroredColumns =
    [
        "cash",
        "coin",
        "userName",
        "recordId",
        "loginDate",
        "signInDay",
        "signInTime",
        "userAvatar",
        "skinsIndex",
        "unlockHero",
        "unlockSkins",
        "countryCode",
        "homeShowHero",
        "unlockEmoticon",
        "changeNameCount",
        "receivedRewardIds",
        "paidMailIds",
        PaidNotes.Claims,
        OwedPicks.Column,
        CoinGrants.Column,
        CoinGrants.CashColumn,
        "dailyGiftPackDate",
        "isfirstWeekRewards",
        "freeChangeNameCount",
        "firstWeekRewardsSignInDay",
        "isCompletedNoviceGuidance",
        "isCompletedNoviceGuidanceInherit",
    ];

    private readonly PlayerSession session;
    private readonly RowsByPlayer players;

    /// <param name="onCurrencyChanged">Tells the lobby that the balances shown have changed.</param>
    public UserRows(PlayerSession session, Action onCurrencyChanged)
    {
        this.session = session;
        Own = new(session, RowClassNames.UserForm, "local_user_data_", MirroredColumns)
        {
            AwaitsRepair = true,
            // A refused write's coins are not the player's: the balances shown go back to those the server holds.
            TakenBack = row =>
                session.UpdateProfile(user =>
                {
                    (user.Coin, user.Cash) = (row.GetInt("coin"), row.GetInt("cash"));
                    user.owedPicks = OwedPicks.Parse(row.GetText(OwedPicks.Column));
                    // Comes after the assignments, so that a listener reading the profile finds
                    // the balances taken back.
                    onCurrencyChanged();
                }),
        };
        players = new(session, Own);
    }

    public MirroredRow Own { get; }

    /// <summary>
    /// The day turns at midnight UTC+8, whatever the device's zone: 17:00 UTC already belongs to
    /// the next day here.
    /// </summary>
    private DateTime Today => session.Time.GetBeiJingTime().Date;

    public async Task<CloudRead<CloudObject>> Get(string? userId, Action<bool, CloudObject?>? onCompleted = null)
    {
        var read = await players.Get(userId);
        if (userId is null || userId == session.UserId)
            NoteOwn(read.Value);
        // Success with a null row means that the player has no row, which differs from a failed
        // read.
        onCompleted?.Invoke(!read.IsFailed, read.Value);
        return read;
    }

    /// <summary>
    /// Returns the row only if this call created it. Null also covers a row that already existed,
    /// so it is no sign of failure; the object id is noted in both cases.
    /// </summary>
    public async Task<CloudObject?> Init()
    {
        var startingValues = new Columns
        {
            ["coin"] = session.User.isTestUsers ? TestUserCoins : 0,
            ["voucher"] = 0,
            ["cash"] = StartingCash,
            ["userName"] = session.User.UserName,
            ["userAvatar"] = session.User.Avatar,
            ["loginDate"] = Today,
            ["recordId"] = "",
            ["receivedRewardIds"] = "",
            ["isCompletedNoviceGuidance"] = false,
        };
        var (row, isNew) = await Own.Create(startingValues);
        NoteOwn(row.Value);
        return isNew ? row.Value : null;
    }

    /// <summary>
    /// Null means signed out or a failed query, even if earlier passes found rows; those stay
    /// remembered. Otherwise remembered rows come first and fetched ones after, not in the order of
    /// the ids, and ids without a row are left out.
    /// </summary>
    public async Task<IReadOnlyList<CloudObject>?> GetMany(string[] userIds)
    {
        if (!session.IsSignedIn)
            return null;
        var rows = userIds.Select(players.Peek).OfType<CloudObject>().ToList();
        // An id remembered as having no row also peeks as null, so it is asked for again here,
        // unlike in Get.
        var wanted = userIds.Where(id => players.Peek(id) is null).ToList();
        for (var pass = 0; pass < BatchPasses && wanted.Count > 0; pass++)
        {
            if (await session.Find(session.RowsOf(RowClassNames.UserForm, wanted)) is not { } found)
                return null;
            // An empty answer means that the ids left have no rows to give, so further passes
            // would be wasted.
            if (found.Count == 0)
                break;
            foreach (var row in found)
            {
                players.Remember(row.GetText("userId"), row);
                wanted.Remove(row.GetText("userId"));
            }
            rows.AddRange(found);
        }
        return rows;
    }

    /// <summary>
    /// Signed out, this gives false without a query, so false alone does not show that a name is
    /// free.
    /// </summary>
    public async Task<bool> IsDuplicateName(string name) =>
        session.IsSignedIn
        && await session.Cloud.Query(RowClassNames.UserForm).WhereEqualTo("userName", name).Count() > 0;

    public async Task SaveRecordId(string recordId, bool needSave)
    {
        var columns = new Columns { ["recordId"] = recordId };
        await (needSave ? Own.Write(columns) : Own.WriteUnmirrored(columns));
    }

    public async Task UpdateLoginDate()
    {
        // Without a row, or with today's date already in it, nothing is written.
        if ((await Own.Load()).Value is { } row && row.GetDate("loginDate") != Today)
            await Own.Write(new Columns { ["loginDate"] = Today });
    }

    public Task UpdateDailyGiftPackDate() => Own.Write(DailyGiftPackDate());

    /// <summary>Today's mark of the daily pack, as taken.</summary>
    public Columns DailyGiftPackDate() => new() { ["dailyGiftPackDate"] = DateTimeUtil.FormatDay(Today) };

    /// <summary>
    /// A null row leaves the id noted earlier in place.
    /// </summary>
    private void NoteOwn(CloudObject? row)
    {
        if (row is not null)
            session.UpdateProfile(user => user.userDataObjectId = row.ObjectId);
    }
}
