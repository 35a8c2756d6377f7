/*
 * Checks what profiles and their stores keep on disk, and what they do with damaged files, a
 * second opener and names that climb out of a folder. Tests write through one store and read
 * through another built on the same scratch folder, so that values come from disk and not from
 * memory. A profile has to be disposed before its folder is opened again.
 */
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Tests.Storage;

public sealed class ProfileTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_outlive_the_process_without_being_flushed()
    {
        using (var first = Profile.Open(folder.Path))
        {
            first.Store.SetString("name", "小满");
            first.Store.SetInt("level", -7);
            first.Store.SetFloat("volume", 0.35f);
            first.Store.SetInt("gone", 1);
            first.Store.DeleteKey("gone");
        }

        using var second = Profile.Open(folder.Path);
        Assert.Equal(
            ("小满", -7, 0.35f),
            (second.Store.GetString("name"), second.Store.GetInt("level"), second.Store.GetFloat("volume"))
        );
        Assert.False(second.Store.HasKey("gone"));
        // The name holds a string, so reading it as a number gives the fallback.
        Assert.Equal(3, second.Store.GetInt("name", fallback: 3));
    }

    [Fact]
    public void Held_changes_reach_the_disk_together_when_the_outermost_hold_ends()
    {
        var disk = new DataFolder(folder.Path);
        var store = new KeyValueStore(disk);
        // Builds new stores for each look, so it sees what has been written and not what the first
        // store still holds back.
        string? Stored(string key) =>
            new KeyValueStore(disk).HasKey(key) ? new KeyValueStore(disk).GetString(key) : null;
        store.SetString("before", "1");
        using (store.Hold())
        {
            store.SetString("coin", "82");
            // The end of this inner hold must write nothing: "keys" is still absent from disk
            // until the outer one ends.
            using (store.Hold())
                store.SetString("keys", "20");
            store.DeleteKey("before");
            Assert.Equal(("1", null, null), (Stored("before"), Stored("coin"), Stored("keys")));
        }
        Assert.Equal((null, "82", "20"), (Stored("before"), Stored("coin"), Stored("keys")));
    }

    [Fact]
    public void A_profile_is_held_by_one_opener_at_a_time()
    {
        using var held = Profile.Open(folder.Path);
        Assert.Contains(folder.Path, Assert.Throws<ProfileInUseException>(() => Profile.Open(folder.Path)).Message);
    }

    [Fact]
    public void Each_corrupt_store_is_set_aside_and_the_game_starts_afresh()
    {
        // Broken off midway, valid JSON that is no object, and empty.
        string[] wrecks = ["{\"level\": \"3", "null", ""];
        foreach (var wreck in wrecks)
        {
            folder.Write("store.json", wreck);
            using var profile = Profile.Open(folder.Path);
            Assert.False(profile.Store.HasKey("level"));
            // The first to ask is told, so that the player hears of it once.
            Assert.Equal((true, false), (profile.Store.TakeReset(), profile.Store.TakeReset()));
            // Leaves a sound store behind. The next round overwrites it with a wreck, and the last
            // one is read back below.
            profile.Store.SetInt("level", 1);
        }

        // Sorted by name, the files must give the wrecks in the order they were met, so none may
        // overwrite an earlier one.
        Assert.Equal(wrecks, Directory.GetFiles(folder.Path, "*.corrupt*").Order().Select(File.ReadAllText));
        using var sound = Profile.Open(folder.Path);
        Assert.False(sound.Store.TakeReset());
        Assert.Equal(1, sound.Store.GetInt("level"));
    }

    [Fact]
    public void Secrets_come_back_but_are_not_on_disk_in_the_clear_nor_readable_without_their_key()
    {
        var data = new DataFolder(folder.Path);
        new ProtectedStore(data).SetString("token", "open sesame");

        Assert.Equal("open sesame", new ProtectedStore(data).GetString("token"));
        Assert.DoesNotContain("sesame", data.ReadText("secrets.json"));
        // Without the key file the old secret reads as absent: the fallback comes back and nothing
        // is thrown.
        data.Delete("secrets.key");
        Assert.Equal("none", new ProtectedStore(data).GetString("token", "none"));
    }

    [Fact]
    public void No_name_leads_out_of_its_folder()
    {
        var data = new DataFolder(folder.Path);
        // A leading slash still counts from the root, whereas Path.Combine alone would drop the
        // root before a rooted path.
        Assert.Equal(Path.Combine(data.Root, "a.txt"), data.PathOf("/a.txt"));
        Assert.Throws<ArgumentException>(() => data.WriteText("cache/../../a.txt", ""));
        Assert.Throws<ArgumentException>(() => Profile.FolderFor("Game", "../other"));
    }
}
