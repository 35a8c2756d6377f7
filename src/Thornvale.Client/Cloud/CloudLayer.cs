using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Shop;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Cloud;

/// <summary>Sets up the process-wide cloud services that screens fetch through their <c>Instance</c>.</summary>
public static class CloudLayer
{
    /// <param name="pictureHosts">The hosts besides the game's server from which players' pictures may come.</param>
    public static void Install(
        Stage stage,
        CloudClient cloud,
        Profile profile,
        DateTimeUtil time,
        IEnumerable<string> pictureHosts
    )
    {
        var user = UserManager.Instance;
        var journal = new KeyValueStore(profile.Data, PurchaseJournal.FileName);
        var storage = CloudDataStorage.Instance = new(cloud, user, profile.Store, time, journal);
        CloudFunctions.Instance = new(cloud, user, storage);
        var sources = new PictureSources(pictureHosts.Append(cloud.Address.IdnHost));
        AsyncImageDownload.Instance = new(
            stage.Art,
            new PictureDownloads(profile.Data, new HttpClient(), sources),
            user
        );
        NationalFlagManager.Instance = new(stage.Art, user);
        ExitGameSaveDataManager.Attach(stage, storage);
    }
}
