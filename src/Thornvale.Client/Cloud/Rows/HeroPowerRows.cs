/*
 * Reads hero power by user id and saves the player's own, building the same columns for the first
 * creation and for later updates.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Ranking;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"HeroPowerForm": a player's power with each hero. Other players' rows are fetched afresh each time.</summary>
internal sealed class HeroPowerRows(PlayerSession session)
{
    private readonly OwnRow own = new(session, RowClassNames.HeroPowerForm) { BacksModel = true };

    /// <summary>
    /// The player's own id goes through the row object that Init and Update write to, and any other
    /// id becomes a query.
    /// </summary>
    public Task<CloudRead<CloudObject>> Get(string userId) =>
        userId == session.UserId ? own.Load() : session.First(session.RowsOf(RowClassNames.HeroPowerForm, userId));

    public Task Init(PowerInfo powerInfo) => own.Create(ColumnsOf(powerInfo));

    public Task Update(PowerInfo powerInfo) => own.WriteOrCreate(ColumnsOf(powerInfo));

    private Columns ColumnsOf(PowerInfo powerInfo) =>
        new() { ["userName"] = session.User.UserName, ["powerInfo"] = powerInfo };
}
