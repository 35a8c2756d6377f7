using Thornvale.Client.Profiles;
using Thornvale.Client.Tests.Login;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Tests.Profiles;

public sealed class StoreAvatarSyncTests : LoginTest
{
    [Fact]
    public async Task An_avatar_whose_save_failed_is_not_called_current_at_the_next_try()
    {
        var store = (await Cloud.Users.SignUp("Wren", "lantern-light", "avatar:fox-1")).StoreCredentials!;
        Start();
        UntilLoaded();
        (User.StoreAuthAccessToken, User.StoreAuthMacKey) = (store.AccessToken, store.MacKey);
        User.Avatar = "a hero's portrait";
        var sync = new StoreAvatarSync(Cloud, User);

        Network.CutRoute = CloudRoutes.SaveProfile;
        Assert.Equal(AvatarSyncOutcome.NoAnswer, Await(sync.Run));
        Assert.Equal("a hero's portrait", User.Avatar);
        Network.Mend();
        Assert.Equal(AvatarSyncOutcome.Changed, Await(sync.Run));
        Assert.Equal("avatar:fox-1", User.Avatar);
        Assert.Equal(AvatarSyncOutcome.AlreadyCurrent, Await(sync.Run));
    }
}
