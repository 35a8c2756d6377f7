using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"PlayerXpForm": the account's level and experience.</summary>
internal sealed class PlayerLevelRow(PlayerSession session)
{
    public MirroredRow Own { get; } =
        new(session, RowClassNames.PlayerXpForm, "local_player_xp_data_", ["userName", "xpValue", "xpLevel"])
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
