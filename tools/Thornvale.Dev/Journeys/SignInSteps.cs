using System.Text;
using Thornvale.App.Hosting;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Login;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Scenes;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Hosting;
using Thornvale.Server.Leaderboards;
using Thornvale.Server.Rows;

namespace Thornvale.Dev.Journeys;

/// <summary>The way from the start-up scene into the lobby, and the accounts to take it with.</summary>
internal static class SignInSteps
{
    /// <summary>The embedded server's first answers take a while on a busy machine.</summary>
    private const float ServerPatience = 60;

    extension(Player player)
    {
        /// <summary>Stands in the lobby with a new account, as a player does whose device remembers them.</summary>
        public async Task ArriveInLobby(AccountSeed? account = null)
        {
            // A start-up scene left running would pick the session up before the account's rows are there.
            player.Stage.Scenes.Load(new Scene());
            await (account ?? new()).Create(player.Game.Backend.Cloud, player.PutRows, player.Stage.Clock.GetUtcNow());
            if (account?.HasReadNotice != false)
                player.Game.Profile.Store.SetInt(NoticeView.ReadKey, 1);
            player.Stage.Scenes.Load(LoginManager.SceneName);
            await player.EnterLobby();
        }

        /// <summary>Presses the start button, once the signed-in player's data has been loaded.</summary>
        public async Task EnterLobby()
        {
            await player.SeeStartButton();
            await player.Click("startButton");
            await player.Until(() => player.Stage.Scenes.Find(LoginManager.LobbySceneName) is not null);
        }

        public Task SeeLoginButton() => player.See("storeLogin", ServerPatience);

        public async Task SeeStartButton()
        {
            await player.See("startButton", ServerPatience);
            await player.Until(() => LoginServices.Instance.Bootstrap?.Finished.IsCompleted == true, ServerPatience);
        }

        public Task CreateAccount(string name, string password = AccountSeed.Password) =>
            player.SubmitAccount(name, password, "创建账号");

        public Task SignInAs(string name, string password = AccountSeed.Password) =>
            player.SubmitAccount(name, password, "登录");

        /// <summary>Somebody else on the same server, signed in through a client of their own.</summary>
        public async Task<CloudClient> OtherPlayer(AccountSeed account)
        {
            var cloud = new CloudClient(new CloudOptions(player.Game.Backend.Cloud.Address));
            await account.Create(cloud, player.PutRows, player.Stage.Clock.GetUtcNow());
            return cloud;
        }

        /// <summary>Adds or edits rows of the embedded server as its operator would, in the form of content/server.</summary>
        public async Task PutRows(string json)
        {
            await player.Game.Backend.Ready;
            var options = new ServerOptions(ContentFolder.Path, player.HostDatabase) { Time = player.Stage.Clock };
            await OperatorRows.Put(options, Encoding.UTF8.GetBytes(json));
        }

        /// <summary>
        /// Adds to a member's boards as the matches of its past would have, straight into the embedded server's
        /// database: the server moves a board only by a match that it recorded.
        /// </summary>
        public async Task AddToBoards(string member, params Statistic[] statistics)
        {
            await player.Game.Backend.Ready;
            var options = new ServerOptions(ContentFolder.Path, player.HostDatabase) { Time = player.Stage.Clock };
            await OperatorBoards.Add(options, member, statistics);
        }

        private async Task SubmitAccount(string name, string password, string button)
        {
            if (!player.Sees("AccountName"))
            {
                await player.SeeLoginButton();
                await player.Click("storeLogin");
            }
            await player.Fill("AccountName", name);
            await player.Fill("AccountPassword", password);
            await player.Click(button);
        }
    }
}
