/*
 * Walks through the ways a login can fail, on a server that the script owns and can stop, restart
 * and write rows to. Configure starts that server before the game exists and points the game at
 * it. Play then meets the account errors, an outage and a ban, and last stores a version row that
 * would shut the player out. MeetTheVersionGate runs after the restart, finds that row in force,
 * and stops the server to see the login without a network.
 */
using System.Net;
using System.Text;
using Thornvale.App;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Login;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Testing;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Everything that can stand between a player and the lobby, on a shared server that the script can stop.</summary>
internal sealed class LoginFailuresJourney : Journey
{
    /// <summary>
    /// Kept so that a restarted server gets the same database and port, and so that Put writes to
    /// the rows which that server reads.
    /// </summary>
    private ServerOptions hosting = null!;
    private GameServer server = null!;

    public override string Summary =>
        "Meets a wrong password, a taken name, a dead server, a ban and the version gate.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [MeetTheVersionGate];

    public override GameOptions Configure(GameOptions options)
    {
        // The folder has to exist before the server starts, as the shared database file lies in
        // it.
        Directory.CreateDirectory(options.ProfileFolder);
        hosting = new(ContentFolder.Path, Path.Combine(options.ProfileFolder, "shared.db"))
        {
            Time = options.Clock,
            // The server comes back on the same port.
            Listen = new IPEndPoint(IPAddress.Loopback, ReusablePort.Take(ReusablePort.RelayPorts)),
        };
        server = GameServer.Start(hosting);
        return options with { Server = server.Address };
    }

    public override async Task Play(Player player)
    {
        await player.SeeLoginButton();
        // Moss's account is made by another client on the shared server. The client lives to the
        // end of Play, because its user id is needed for the ban.
        using var moss = await player.OtherPlayer(new AccountSeed("Moss"));

        await player.CreateAccount("Wren", "abc");
        await player.Shot("short-password");
        await player.SignInAs("Moss", "not-the-password");
        await SeeNotice(player, "名称或密码不正确，请再试一次。", "wrong-password");
        // With Moss's own password this would sign in, as a sign-up sent again after its answer was lost does.
        await player.CreateAccount("moss", "not-mosss-password");
        // The name was typed as "moss" while the account is "Moss", so a difference in case does
        // not make a name free.
        await SeeNotice(player, "这个名称已被使用，请换一个。", "taken-name");

        await server.DisposeAsync();
        await player.CreateAccount("Wren");
        await SeeNotice(player, "无法连接服务器，请检查网络后再试一次。", "unreachable");
        server = GameServer.Start(hosting);
        await server.Ready;
        // The button alone is pressed again, so the form must still hold the name and password
        // typed before the outage.
        await player.Click("创建账号");
        await player.SeeStartButton();

        await player.Click("退出登录");
        await player.Shot("logout");
        await player.Click("Confirm");
        await MeetTheBan(player, moss.Users.Current!.ObjectId);
        // Stored last, since a minimum of 99.0.0 would close the logins above as well. It stays in
        // the database for the game that starts next.
        await Put("""{ "VersionForm": [{ "minimumVersion": "99.0.0" }] }""");
        await server.DisposeAsync();
    }

    private static async Task SeeNotice(Player player, string source, string shot)
    {
        await player.See(MenuLocalization.Localization(source));
        await player.Shot(shot);
    }

    private async Task MeetTheBan(Player player, string userId)
    {
        await Put($$"""{ "ChatBannedForm": [{ "userId": "{{userId}}", "isBlacklist": true }] }""");
        await player.SignInAs("Moss");
        await SeeNotice(player, "帐号已被封禁", "banned");
        await player.Click("Cancel");

        // Signing in with another account in the same run shows that the ban flag of the last one
        // is not carried over.
        await player.SignInAs("Wren");
        await player.SeeStartButton();
        Player.Check(!UserManager.Instance.isBlacklist, "the next account is not banned");
    }

    private async Task MeetTheVersionGate(Player player)
    {
        await server.Ready;
        await SeeNotice(player, "当前版本过低，请更新后再进入游戏", "too-old");
        Player.Check(!player.Sees("storeLogin") && !player.Sees("startButton"), "there is no way past the gate");

        await server.DisposeAsync();
        // Announced before the scene loads, because the failed version check logs this error and
        // an unannounced one would count against the journey.
        player.ExpectError("版本开放性检查异常");
        player.Stage.Scenes.Load(LoginManager.SceneName);
        await SeeNotice(player, "请连接网络，如网络正常则该版本已停止测试", "no-network");
    }

    private Task Put(string json) => OperatorRows.Put(hosting, Encoding.UTF8.GetBytes(json));
}
