using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Shop;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Heroes.Builds;

/// <summary>Where the heroes' item builds are kept: on this device, and in the account once it has been read.</summary>
public sealed class ItemBuilds(UserManager user, KeyValueStore store, CloudDataStorage storage)
{
    private bool IsSignedIn => !string.IsNullOrEmpty(user.ObjectId);

    /// <summary>The device's build, else the account's, else the hero's default, in twelve slots.</summary>
    public List<int> Read(string heroName, IReadOnlyList<int> preset)
    {
        var key = PlannedBuild.KeyPrefix + heroName;
        if (store.HasKey(key))
            return ItemBuild.Padded(ItemBuild.Parse(store.GetString(key)));
        if (IsSignedIn && user.preparation.TryGetValue(heroName, out var saved))
            return ItemBuild.Padded(ItemBuild.Parse(saved));
        return ItemBuild.Padded(preset);
    }

    /// <summary>Keeps a build on the device and, for a signed-in player, in the account.</summary>
    public void Save(string heroName, IEnumerable<int> build)
    {
        var text = ItemBuild.Format(build);
        if (IsSignedIn)
        {
            user.preparation[heroName] = text;
            storage.SetCustomData(user.preparation, null, null);
        }
        store.SetString(PlannedBuild.KeyPrefix + heroName, text);
    }

    /// <summary>Gives every hero without a build in the account the device's or its default, and saves them.</summary>
    /// <remarks>Call it only once the account's builds have been read, or it would overwrite them.</remarks>
    public void FillMissing(IEnumerable<(string HeroName, IReadOnlyList<int> Preset)> heroes)
    {
        if (!IsSignedIn)
            return;
        var isAdded = false;
        foreach (var (heroName, preset) in heroes)
        {
            if (user.preparation.ContainsKey(heroName))
                continue;
            var key = PlannedBuild.KeyPrefix + heroName;
            user.preparation[heroName] = store.HasKey(key) ? store.GetString(key) : ItemBuild.Format(preset);
            isAdded = true;
        }
        if (isAdded)
            storage.SetCustomData(user.preparation, null, null);
    }
}
