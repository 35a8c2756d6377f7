/*
 * Checks how a hero's item build is written as text, read back and chosen from its three sources.
 * ItemBuild turns slots into text such as "/5/17" and back, and ItemBuilds keeps that text on the
 * device and in the account's preparation map. Read prefers the device, then the account, then the
 * preset it is given. Save writes to both places, while FillMissing completes the account's map
 * without replacing a build already in it.
 */
using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Match.Shop;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Heroes;

public class ItemBuildTests(TestServer server) : CloudTest(server)
{
    private const string Hero = "圣女";
    private const string Other = "芦笛";

    [Theory]
    [InlineData(new[] { 5, -1, 17, -1, -1, -1, -1, -1, -1, -1, -1, -1 }, "/5/17")]
    [InlineData(new[] { 0, 3101, -1 }, "/3101")]
    [InlineData(new int[0], "")]
    public void A_build_is_saved_without_its_empty_slots(int[] slots, string saved) =>
        Assert.Equal(saved, ItemBuild.Format(slots));

    [Theory]
    [InlineData("/5/17", new[] { 5, 17 })]
    [InlineData("", new int[0])]
    [InlineData("/4205//2303", new[] { 4205, 2303 })]
    public void A_build_read_back_fills_the_slots_from_the_first(string saved, int[] items)
    {
        var slots = ItemBuild.Padded(ItemBuild.Parse(saved));
        Assert.Equal(ItemBuild.Slots, slots.Count);
        // The double slash in "/4205//2303" yields no empty slot between the items; TakeWhile
        // would stop there and miss 2303.
        Assert.Equal(items, slots.TakeWhile(index => index > 0));
        Assert.All(slots.Skip(items.Length), index => Assert.Equal(ItemBuild.EmptySlot, index));
    }

    [Fact]
    public void A_saved_build_with_a_damaged_piece_opens_with_its_other_items_instead_of_failing() =>
        Assert.Equal([4205, -3, 2303], ItemBuild.Parse("/4205/x/-3/99999999999/2303"));

    [Fact]
    public void A_build_longer_than_the_slots_keeps_its_later_items()
    {
        var saved = string.Concat(Enumerable.Range(1, 13).Select(index => $"/{index}"));
        // Padding only adds slots and does not cut, so 13 items survive the round trip.
        Assert.Equal(saved, ItemBuild.Format(ItemBuild.Padded(ItemBuild.Parse(saved))));
    }

    [Fact]
    public Task The_device_s_build_comes_first_then_the_account_s_then_the_default() =>
        AsNewPlayer(async device =>
        {
            var builds = new ItemBuilds(device.User, device.Store, device.Storage);
            int[] preset = [4205, 2303];
            // Neither the device nor the account has a build yet, so the preset is used, with -1
            // in the slots after it.
            Assert.Equal([4205, 2303, -1], builds.Read(Hero, preset).Take(3));

            device.User.preparation[Hero] = "/1101";
            Assert.Equal(1101, builds.Read(Hero, preset)[0]);

            device.Store.SetString(PlannedBuild.KeyPrefix + Hero, "/3101/1101");
            // The account's build is still there; the device's must win over it.
            Assert.Equal([3101, 1101, -1], builds.Read(Hero, preset).Take(3));
            await Task.CompletedTask;
        });

    [Fact]
    public Task Filling_in_keeps_every_build_the_account_has_and_saves_the_map() =>
        AsNewPlayer(async device =>
        {
            var builds = new ItemBuilds(device.User, device.Store, device.Storage);
            device.User.preparation[Hero] = "/1101";
            device.Store.SetString(PlannedBuild.KeyPrefix + Other, "/2101");
            builds.FillMissing([(Hero, [4205]), (Other, [4201]), ("神牛", [4202, 0, 3101])]);

            var row = await device.Stored(CustomForm);
            var stored = row.Get<Dictionary<string, string>>("preparation")!;
            // The first hero keeps the account's build, the second takes the device's, and the
            // third has neither and gets its default, saved without the 0.
            Assert.Equal(("/1101", "/2101", "/4202/3101"), (stored[Hero], stored[Other], stored["神牛"]));
        });

    [Fact]
    public Task A_saved_build_goes_to_the_device_and_the_account() =>
        AsNewPlayer(async device =>
        {
            var builds = new ItemBuilds(device.User, device.Store, device.Storage);
            builds.Save(Hero, [3101, -1, 0, 1101]);

            Assert.Equal("/3101/1101", device.Store.GetString(PlannedBuild.KeyPrefix + Hero));
            // Reads the row from the server, so the build must have left the device and not merely
            // changed the map in memory.
            var row = await device.Stored(CustomForm);
            Assert.Equal("/3101/1101", row.Get<Dictionary<string, string>>("preparation")![Hero]);
            Assert.Equal([3101, 1101], PlannedBuild.Stored(Hero, device.User, device.Store));
        });

    [Fact]
    public void Without_a_player_builds_stay_on_the_device_and_none_are_filled_in()
    {
        // The storage is null, so a use of it without a signed-in player would throw and fail the
        // test.
        var (user, store) = (new Client.Cloud.UserManager(), new Engine.Storage.KeyValueStore());
        var builds = new ItemBuilds(user, store, null!);
        builds.FillMissing([(Hero, [4205])]);
        builds.Save(Other, [1101]);
        // Neither the fill nor the save may touch the account's map here; the saved build is found
        // in the device's store alone.
        Assert.Empty(user.preparation);
        Assert.Equal("/1101", store.GetString(PlannedBuild.KeyPrefix + Other));
    }
}
