/*
 * Exercises three server functions around signing in: the version gate, the mailing of personal
 * rewards and the avatar sync. Each test stores what its function reads, calls it by name through
 * a cloud client, and checks the answer or the rows it left behind. Refusals are expected as cloud
 * errors, except at the version gate, which answers with a non-zero code and the stored message.
 */
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Functions;

public class SignInFunctionTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// Parts compare as numbers, so 1.10.0 passes a minimum of 1.2.0 although it sorts lower as
    /// text, and 1.2 counts as 1.2.0. The google channel has its own minimum of 2.0, and a version
    /// that cannot be read is refused.
    /// </summary>
    [Theory]
    [InlineData("1.2", "store", true)]
    [InlineData("1.10.0", "store", true)]
    [InlineData("1.1.9", "store", false)]
    [InlineData("1.10.0", "google", false)]
    [InlineData("newest", "store", false)]
    public async Task The_version_gate_admits_from_the_channels_minimum_up(
        string version,
        string channel,
        bool isAdmitted
    )
    {
        await server.Put(
            """{ "VersionForm": [{ "minimumVersion": "1.2.0", "minimumByChannel": { "google": "2.0" }, "message": "Update" }] }"""
        );

        var result = await server.NewClient().Call<CloudResult>(FunctionNames.VerifyVersion, new { version, channel });

        Assert.Equal((isAdmitted, isAdmitted ? "" : "Update"), (result.code == 0, result.msg));
    }

    [Fact]
    public async Task A_personal_reward_is_mailed_exactly_once_and_only_to_its_owner()
    {
        var (player, thief) = (await server.NewPlayer(), await server.NewPlayer());
        var ids = await server.Put(
            $$"""{ "RewardsPersonalForm": [{ "userId": "{{player.UserId()}}", "describe": "Sorry", "rewardType": 1, "rewardContent": "50" }] }"""
        );
        Task<bool> Receive(CloudClient caller) =>
            caller.Call<bool>(FunctionNames.ReceivePersonalReward, new { objectId = ids[0] });

        // The thief tries while the reward is still waiting, so the refusal must also leave it for
        // its owner.
        await Receive(thief).AssertFails(CloudErrors.Forbidden);
        // Eight calls race for one reward: one may return true, and the others must return false
        // without failing, since WhenAll would throw.
        var mailed = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Receive(player)));

        Assert.Single(mailed, true);
        var mail = await player.ReadOwn(MailForm);
        Assert.Equal(
            ("Sorry", 1, "50", false),
            (
                mail.GetText("content"),
                mail.GetInt("rewardType"),
                mail.GetText("rewardContent"),
                mail.GetBool("isReceive")
            )
        );
        Assert.Equal(0, await player.RowsOf(player, RewardsPersonalForm).WhereEqualTo("isReceive", false).Count());
    }

    [Fact]
    public async Task The_avatar_sync_gives_the_store_picture_for_the_right_credentials()
    {
        var player = server.NewClient();
        var user = await player.Users.SignUp("Sorrel", "a long password", "avatar:store-picture");
        // The profile picture is changed after sign-up, so the sync can only pass by answering
        // with the store's picture.
        user.Avatar = "avatar:hero-portrait";
        await player.Users.Save(user);
        Task<JsonNode> Sync(string macKey) =>
            player.Call<JsonNode>(
                FunctionNames.SyncStoreUserProfile,
                new { accessToken = user.StoreCredentials!.AccessToken, macKey }
            );

        await Sync("guessed").AssertFails(CloudErrors.Forbidden);
        Assert.Equal("avatar:store-picture", (string?)(await Sync(user.StoreCredentials!.MacKey))["data"]!["avatar"]);
    }
}
