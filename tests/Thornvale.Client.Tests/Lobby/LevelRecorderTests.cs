/*
 * Checks how LevelRecorder carries a level from PlayerLevel to the cloud row, to the channel's kit
 * and to listeners of Changed. Record wires these together for a device; the tests then add
 * experience, push the pending writes and compare the stored row with the level last shown.
 */
using Thornvale.Client.Lobby;
using Thornvale.Client.Login;
using Thornvale.Client.Login.Channels;
using Thornvale.Client.Progression;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Client.Tests.Login;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Lobby;

[Collection(nameof(StageTest))]
public sealed class LevelRecorderTests(TestServer server) : CloudTest(server), IDisposable
{
    private readonly ScriptedKits kit = new() { Fails = true };
    private int shownLevel;

    [Fact]
    public Task A_level_up_is_stored_and_shown_although_the_channel_fails_to_take_the_report() =>
        WithUserRow(async device =>
        {
            await Record(device);
            // The decided matches that gave the experience.
            await device.RecordMatches(2);

            // The experience that level 1 needs lifts the player to level 2 exactly.
            PlayerLevel.AddXP(AccountLevel.NeedOf(1));
            await device.Push();

            // The kit logs the call even though it fails, which proves that the report was tried
            // before the level was stored and shown regardless.
            Assert.Equal([$"SyncPlayerInfoWH {device.User.UserName} {device.Id} 3"], kit.Calls);
            Assert.Equal((2, 2), (shownLevel, (await device.Stored("PlayerXpForm")).GetInt("xpLevel")));
        });

    [Fact]
    public Task A_level_that_could_not_be_read_is_not_overwritten_by_the_next_gain() =>
        WithUserRow(async device =>
        {
            await Server.Put($$"""{ "PlayerXpForm": [{ "userId": "{{device.Id}}", "xpLevel": 24, "xpValue": 7 }] }""");
            // The recorder starts while the network is down, so it never learns of level 24 and
            // shows 1. A later read succeeds, yet the gain must still not replace the stored 24.
            device.Network.Cut();
            await Record(device);
            device.Network.Mend();
            await device.Storage.GetPlayerXpInfo();

            PlayerLevel.AddXP(AccountLevel.NeedOf(1));
            await device.Push();

            Assert.Equal((1, 24), (shownLevel, (await device.Stored("PlayerXpForm")).GetInt("xpLevel")));
        });

    /// <summary>
    /// The instance is static and would otherwise leak into the next test.
    /// </summary>
    public void Dispose() => PlayerLevel.instance = null;

    private Task Record(Device device)
    {
        PlayerLevel.instance = new(device.User, device.Store);
        var channel = new ChannelBridge(AppChannel.wh, kit, device.User);
        channel.SetUp();
        var recorder = new LevelRecorder(device.User, device.Storage, channel);
        // Subscribed before Init, so that a level announced during it is caught.
        recorder.Changed += info => shownLevel = info.playerLevel;
        return recorder.Init();
    }
}
