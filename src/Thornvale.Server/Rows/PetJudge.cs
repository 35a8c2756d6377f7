using System.Text.Json.Nodes;

namespace Thornvale.Server.Rows;

/// <summary>
/// The cat home's row is its owner's own game, but its feed ("meowFriendCircles") is read by the owner's friends: each
/// post there is an outing of the owner's cats, so it bears the owner's id, nickname and picture as the server holds
/// them, whatever the save says.
/// </summary>
internal static class PetJudge
{
    private const string Feed = "meowFriendCircles";

    public static async Task Judge(RowJudgement save)
    {
        if (save.After[Feed] is not JsonArray posts || await save.Db.Accounts.FindAsync(save.UserId) is not { } account)
            return;
        foreach (var outing in posts.OfType<JsonObject>())
        {
            outing["userId"] = save.UserId;
            outing["userName"] = account.Nickname;
            outing["userAvatarUrl"] = account.Avatar;
        }
    }
}
