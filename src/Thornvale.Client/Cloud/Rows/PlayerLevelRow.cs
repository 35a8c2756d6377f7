using Thornvale.Client.Progression;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"PlayerXpForm": the account's level and experience.</summary>
internal sealed class PlayerLevelRow(PlayerSession session)
{
    public MirroredRow Own { get; } =
        new(
            session,
            RowClassNames.PlayerXpForm,
            "local_player_xp_data_",
            ["userName", "xpValue", "xpLevel", PaidNotes.Claims]
        )
        {
            BacksModel = true,
        };

    public Task Init() =>
        Own.Create(
            new Columns
            {
                ["userName"] = session.User.UserName,
                ["xpLevel"] = 1,
                ["xpValue"] = 0,
            }
        );

    public Task SetValue(int xpValue) => Set("xpValue", xpValue, user => user.PlayerXP = xpValue);

    public Task SetLevel(int xpLevel) => Set("xpLevel", xpLevel, user => user.PlayerLevel = xpLevel);

    /// <summary>
    /// A level-up: the new level and the experience held in it, in one write, so that no push carries half of it (a
    /// level held with the experience of the one below, or the reverse), which the backend would count as more or less
    /// than was gained.
    /// </summary>
    public Task SetLevelAndValue(int xpLevel, int xpValue) =>
        Task.WhenAll(
            Init(),
            Own.Write(row =>
            {
                row.Set("xpLevel", xpLevel);
                row.Set("xpValue", xpValue);
                session.UpdateProfile(user => (user.PlayerLevel, user.PlayerXP) = (xpLevel, xpValue));
            })
        );

    /// <summary>
    /// Adds a claim's exp with a note of the claim in the same write, so that a claim whose exp a crash has lost is paid
    /// it again, and only then.
    /// </summary>
    public Task<bool> PayClaim(string claimId, int exp)
    {
        var (firstLevel, firstXp) = AccountLevel.Gain(1, 0, exp);
        return Own.Write(
            row =>
            {
                var (xpLevel, xpValue) = AccountLevel.Gain(row.GetInt("xpLevel"), row.GetInt("xpValue"), exp);
                row.Set("xpLevel", xpLevel);
                row.Set("xpValue", xpValue);
                PaidNotes.Note(row, PaidNotes.Claims, [claimId]);
                session.UpdateProfile(user => (user.PlayerLevel, user.PlayerXP) = (xpLevel, xpValue));
            },
            whenAbsent: new()
            {
                ["userName"] = session.User.UserName,
                ["xpLevel"] = firstLevel,
                ["xpValue"] = firstXp,
                [PaidNotes.Claims] = claimId,
            }
        );
    }

    /// <summary>The claims whose exp was paid; null when the row cannot be read.</summary>
    public async Task<IReadOnlySet<string>?> PaidClaims() =>
        await Own.Load() switch
        {
            { Value: { } row } => PaidNotes.Of(row, PaidNotes.Claims).ToHashSet(),
            { IsAbsent: true } => new HashSet<string>(),
            _ => null,
        };

    // Both take their turns now, so values set one after the other arrive in that order.
    private Task Set(string column, int value, Action<UserManager> show) =>
        Task.WhenAll(
            Init(),
            Own.Write(row =>
            {
                row.Set(column, value);
                session.UpdateProfile(show);
            })
        );
}
