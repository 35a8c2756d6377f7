using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>What the cat home's screens share: the save, its configuration, the clock and the dice.</summary>
/// <param name="uploadSave">Starts writing the save to the cloud, and does not wait for it.</param>
/// <param name="fetchFeeds">The cat home rows of some players, for their posts; null when they cannot be read.</param>
public sealed class CatServices(
    UserManager user,
    Action uploadSave,
    Func<string[], Task<IReadOnlyList<CloudObject>?>> fetchFeeds,
    KeyValueStore store,
    DateTimeUtil time,
    Random random,
    Action<string> toast
)
{
    public UserManager User => user;

    public Task<IReadOnlyList<CloudObject>?> GetMeowFriendCircles(string[] userIds) => fetchFeeds(userIds);

    public Random Random => random;

    public PetInfo Home => user.petInfo;

    public PetConfigInfo Config { get; } = new(random);

    public CollectionConfig Catalogue { get; } = new();

    public bool IsConfigured { get; private set; }

    public long Now => time.GetSecondsTimestamp();

    public void Toast(string text) => toast(text);

    /// <summary>Reads the two configuration texts from the content folder.</summary>
    public void ReadConfiguration(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, "cathome");
        Config.ReadConfigInfo(File.ReadAllText(Path.Combine(folder, "pet-config.json")));
        var catalogue = System.Text.Json.JsonSerializer.Deserialize<CollectionConfig>(
            File.ReadAllText(Path.Combine(folder, "collection-config.json"))
        );
        Catalogue.collectionDefines = catalogue?.collectionDefines ?? [];
        IsConfigured = true;
    }

    /// <summary>
    /// Saves the cat home: always to the device, and to the cloud when asked. The counter rises first, so that the
    /// copy written last wins at the next sign-in.
    /// </summary>
    public void UpdatePetData(bool isUpdateCloudData)
    {
        Home.version++;
        if (isUpdateCloudData)
            uploadSave();
        if (user.ObjectId is { } id)
            new PetInfoDeviceCopy(store, id).Save(Home);
    }
}
