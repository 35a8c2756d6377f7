/*
 * Chooses the cat home's save by version number and puts it in the player's profile. Load reads
 * the cloud's row and the device's copy, keeps the later one, and sends it up if the cloud is
 * missing or behind. PlayerBootstrap runs it, and may run it again after a failure.
 */
using Thornvale.Client.CatHome;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>Takes the later of the cat home's two saves, the device's and the cloud's, or begins a new one.</summary>
internal sealed class CatSaveStep(LoginServices services) : BootstrapStep(services)
{
    private const int StartingDiamonds = 40;
    private const int StartingSilverfish = 500;
    private const int FullMood = 100;

    public async Task Load()
    {
        // Row throws on a failed read, so null here means that the cloud has no save. A mere
        // outage therefore cannot lead to a new save being uploaded.
        var cloud = await Row(Storage.GetPetData()) is { } row ? SaveIn(row) : null;
        var device = new PetInfoDeviceCopy(Services.Store, User.ObjectId!).Load();
        // With cloud 7 and device 5 the cloud wins; at 5 and 5 the device does, and nothing is
        // uploaded. With cloud 5 and device 7 the device wins and is sent up. NewSave is reached
        // only when both are missing.
        User.petInfo = device is null || cloud?.version > device.version ? cloud ?? NewSave() : device;
        if (cloud is null || cloud.version < User.petInfo.version)
            Storage.UpdatePetData();
    }

    private static PetInfo SaveIn(CloudObject row) =>
        new()
        {
            version = row.GetInt("version"),
            diamond = row.GetInt("diamond"),
            goldfish = row.GetInt("goldfish"),
            silverfish = row.GetInt("silverfish"),
            homeLevel = row.GetInt("homeLevel"),
            homeGrowthValue = row.GetFloat("homeGrowthValue"),
            petCatInfos = row.Get<List<PetCatInfo>>("cats") ?? [],
            collections = row.Get<List<PetCollectionInfo>>("collections") ?? [],
            meowFriendCircles = row.Get<List<PetMeowFriendCircleInfo>>("meowFriendCircles") ?? [],
        };

    private PetInfo NewSave() =>
        new()
        {
            diamond = StartingDiamonds,
            silverfish = StartingSilverfish,
            petCatInfos = [new() { emotion = FullMood, emotionUpdateTime = Services.Time.GetSecondsTimestamp() }],
        };
}
