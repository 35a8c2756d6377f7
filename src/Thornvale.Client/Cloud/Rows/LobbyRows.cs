/*
 * Holds one row object for each kind of lobby data and shapes the columns written to it. Custom
 * settings and permissions are written by callers through the exposed rows, while matching,
 * suspension and sharing have methods here. The constructor must build the permissions row before
 * the reader of players' permissions, which is given it.
 */
using System.Globalization;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>The five small rows that the lobby saves at once: settings, last matching, suspension, privacy and sharing.</summary>
internal sealed class LobbyRows
{
    private readonly PlayerSession session;

    public LobbyRows(PlayerSession session)
    {
        this.session = session;
        Custom = new(session, RowClassNames.CustomForm) { BacksModel = true };
        Matching = new(session, RowClassNames.MatchingForm);
        Suspension = new(session, RowClassNames.SuspensionForm) { RemembersAbsence = true };
        Share = new(session, RowClassNames.ShareForm);
        Permissions = new(session, RowClassNames.UserCustomPermissions) { RemembersAbsence = true };
        PlayerPermissions = new(session, Permissions);
    }

    public OwnRow Custom { get; }
    public OwnRow Matching { get; }
    public OwnRow Suspension { get; }
    public OwnRow Share { get; }
    public OwnRow Permissions { get; }
    public RowsByPlayer PlayerPermissions { get; }

    /// <summary>
    /// A null argument leaves its column out, so one of the three settings can be saved without
    /// touching the others.
    /// </summary>
    public static Columns CustomColumns(object? preparation, object? customLayout, object? internalSetting) =>
        new()
        {
            ["preparation"] = preparation,
            ["customLayout"] = customLayout,
            ["internalSetting"] = internalSetting,
        };

    /// <summary>
    /// All four columns go in one write, so the room, the mode and the team flag stored together
    /// describe the same matching.
    /// </summary>
    public Task SetMatching(string teamingRoomName, bool isTeamMatching, string matchAllPlayerInfo, int modeType) =>
        Matching.WriteOrCreate(
            new()
            {
                ["teamingRoomName"] = teamingRoomName,
                ["isTeamMatching"] = isTeamMatching,
                ["matchAllPlayerInfo"] = matchAllPlayerInfo,
                ["modeType"] = modeType,
            }
        );

    public Task SetSuspension(long end, int count)
    {
        // The end is stored as culture-independent text, the count as a number.
        var columns = new Columns
        {
            ["endSuspensionTime"] = end.ToString(CultureInfo.InvariantCulture),
            ["suspensionCount"] = count,
        };
        // An existing row gets the two suspension columns, and a new one the user name as well.
        // With returns a copy, so adding the name there does not put it into the ordinary write.
        return Suspension.Write(columns.ApplyTo, whenAbsent: columns.With("userName", session.User.UserName));
    }

    public Task UpdateShare(bool joinDiscord) =>
        Share.WriteOrCreate(new() { ["userName"] = session.User.UserName, ["joinDiscord"] = joinDiscord });
}
