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
    public static void Install(Stage stage, CloudClient cloud, Profile profile, DateTimeUtil time)
    {
        var user = UserManager.Instance;
        var journal = new KeyValueStore(profile.Data, PurchaseJournal.FileName);
        var storage = CloudDataStorage.Instance = new(cloud, user, profile.Store, time, journal);
        CloudFunctions.Instance = new(cloud, user, storage);
        AsyncImageDownload.Instance = new(stage.Art, new PictureDownloads(profile.Data, new HttpClient()), user);
        NationalFlagManager.Instance = new(stage.Art, user);
        ExitGameSaveDataManager.Attach(stage, storage);
    }
}
