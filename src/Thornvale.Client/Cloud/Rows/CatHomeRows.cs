using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"PetForm": the cat home save, of which friends see the outing posts.</summary>
internal sealed class CatHomeRows(PlayerSession session)
{
    public OwnRow Own { get; } = new(session, RowClassNames.PetForm) { BacksModel = true };

    /// <summary>Writes the save as it is once the row has been read.</summary>
    public Task Update() => Own.WriteOrCreateFrom(CurrentSave);

    public Task<IReadOnlyList<CloudObject>?> GetFeeds(string[] userIds) =>
        session.Find(session.RowsOf(RowClassNames.PetForm, userIds));

    private Columns CurrentSave()
    {
        var home = session.User.petInfo;
        return new()
        {
            ["userName"] = session.User.UserName,
            ["version"] = home.version,
            ["diamond"] = home.diamond,
            ["goldfish"] = home.goldfish,
            ["silverfish"] = home.silverfish,
            ["homeLevel"] = home.homeLevel,
            ["homeGrowthValue"] = home.homeGrowthValue,
            ["cats"] = home.petCatInfos,
            ["collections"] = home.collections,
            ["meowFriendCircles"] = home.meowFriendCircles,
        };
    }
}
