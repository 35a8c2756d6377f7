/*
 * Checks the order and scores on the friends, ranked, ladder and honour boards against players
 * with known numbers. Play seeds the rows and board scores under an empty scene, and only then
 * loads the login and enters the lobby, where the helpers read each board in turn. At the end it
 * adds a win for Yew, which SeeTheWinnerRise looks for after a restart. The expected orders are
 * written out by hand from the numbers in Others and Own, so a change to those numbers means
 * working the orders out again.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Login;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Social.Leaderboards;
using Thornvale.Engine.Scenes;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Leaderboards;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Seeded players on every board, among them two friends; another player's win moves the ladder and the rolls.</summary>
internal sealed class LeaderboardsJourney : Journey
{
    private const float Patience = 90;
    private const string Wren = "Wren";
    private const string Winner = "Yew";

    /// <summary>A corner of the screen, where no card reaches.</summary>
    private static readonly Vector2 Beside = new(60, 60);

    /// <summary>
    /// The ladder numbers are offsets from a start of 400, so Fern's 35 is shown as 435 and Ash's
    /// -7 stands for 393. Ash has no honour and is therefore missing from the players' honour roll.
    /// </summary>
    private static readonly Standing[] Others =
    [
        new("Moss", "avatar:fox-2", "DE", Level: 12, Stars: 1, Ladder: 20, Honour: 60, IsFriend: true),
        new("Ash", "avatar:hare-1", "FR", Level: 6, Stars: 4, Ladder: -7, Honour: 0, IsFriend: true),
        new("Fern", "avatar:badger-1", "BR", Level: 15, Stars: 2, Ladder: 35, Honour: 90, IsFriend: false),
        new(Winner, "avatar:owl-2", "NZ", Level: 9, Stars: 3, Ladder: 5, Honour: 25, IsFriend: false),
    ];

    /// <summary>
    /// Wren shares country, level and stars with Yew, so the two count together on the countries'
    /// roll, and the ranked board has to order a tie.
    /// </summary>
    private static readonly Standing Own = new(Wren, "avatar:fox-1", "NZ", 9, 3, 12, 40, false);

    public override string Summary =>
        "Reads the friends ranking, the ranked and ladder boards and both honour rolls, and sees a win move them.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [SeeTheWinnerRise];

    public override async Task Play(Player player)
    {
        // Taken from the stage's clock, as the seeded rows must carry the season that the game
        // itself takes to be running.
        var season = Seasons.IndexAt(player.Stage.Clock.GetUtcNow());
        // An empty scene stands in while the data is laid, so that no lobby loads boards or
        // friends that are half seeded.
        player.Stage.Scenes.Load(new Scene());
        var own = player.Game.Backend.Cloud;
        // Wren's account comes first, because the friend requests and the board scores below need
        // its id.
        var wren = await Own.Seed(season).Create(own, player.PutRows, player.Stage.Clock.GetUtcNow());
        await Own.Post(player, wren.ObjectId!);
        var clients = new List<CloudClient>();
        foreach (var other in Others)
        {
            var cloud = await player.OtherPlayer(other.Seed(season));
            await other.Post(player, cloud.Users.Current!.ObjectId);
            // Moss and Ash send the request from their own clients. It becomes a friendship when
            // Wren's client accepts it after the loop.
            if (other.IsFriend)
                await new FriendsClient(cloud).Add(wren.ObjectId!);
            // The clients stay open until the end of Play, since Yew's id is read from one of them
            // once the boards have been seen.
            clients.Add(cloud);
        }
        var friends = new FriendsClient(own);
        foreach (var request in await friends.Requests(FriendPage.First))
            await friends.Accept(request);

        var store = player.Game.Profile.Store;
        // Marks the notice as read beforehand, so that it does not come up over the lobby that the
        // script is about to press.
        store.SetInt(NoticeView.ReadKey, 1);
        store.SetString("CachedCountryCode", Own.Country);
        // The time goes in as UTC ticks from the same clock that the stage runs on, which dates
        // the cached country to this moment.
        store.SetString("CachedCountryCodeTime", $"{player.Stage.Clock.GetUtcNow().UtcTicks}");
        player.Stage.Scenes.Load(LoginManager.SceneName);
        await player.EnterLobby();

        await SeeTheLobbyPanel(player);
        await SeeTheBoards(player);
        await SeeTheHonourRolls(player);

        // Another player wins a ladder match; the lobby shows it when it next loads the boards.
        var winner = clients[Array.FindIndex(Others, other => other.Name == Winner)];
        var id = winner.Users.Current!.ObjectId;
        // The score is added to what Yew has: 5 + 40 = 45, shown as 445 and so ahead of Fern's
        // 435.
        await player.AddToBoards(id, new(BoardNames.Win, 1), new(BoardNames.Score, 40));
        // Lifts Yew from 25 to 125, past Fern's 90 and to the top of the players' roll.
        await player.AddToBoards(id, new Statistic(BoardNames.PersonalHonorRoll, 100));
        // Own.Country is Yew's country as well, so the win counts for the right one.
        await player.AddToBoards(Own.Country, new Statistic(BoardNames.HonorRoll, 100));
        clients.ForEach(client => client.Dispose());
    }

    private static async Task SeeTheLobbyPanel(Player player)
    {
        await player.See(Target.Saying("离线").Within("MenuLeaderboard/Moss"), Patience);
        await player.Shot("lobby-statuses");
        await player.Click("MenuLeaderboard/排名");
        await player.See("friendLeaderboard/Ash", Patience);
        // The panel ranks the player among the friends by level: Moss 12, Wren 9, Ash 6.
        Player.CheckEqual("Moss Wren Ash", Names<MenuLeaderboardItem>(player, "friendLeaderboard"));
        await player.Shot("lobby-ranking");
        await SeeTheCard(player, "friendLeaderboard/Moss/Card", "CardChatSmall", "lobby-card");
    }

    /// <summary>Opens a row's player card, and closes it by pressing beside it.</summary>
    private static async Task SeeTheCard(Player player, string avatar, string button, string shot)
    {
        await player.Click(avatar);
        await player.See(button, Patience);
        await player.Shot(shot);
        await player.Click(Beside);
        await player.SeeNo(button);
    }

    private static async Task SeeTheBoards(Player player)
    {
        await player.Click("Leaderboards");
        await player.See<LeaderboardView>();
        await player.See("Friends/Ash", Patience);
        Player.CheckEqual("Moss Wren Ash", Names<LeaderboardItem>(player, "Friends"));
        await player.Shot("ranked-friends");
        await SeeTheCard(player, "Friends/Ash/Card", "CardChat", "board-card");
        await player.Click("LeaderboardView/全区");
        await player.See("WholeRegion/Fern", Patience);
        // The levels run 15, 12, 9, 9, 6. Wren and Yew are level on stars too, and Wren is
        // expected first.
        Player.CheckEqual("Fern Moss Wren Yew Ash", Names<LeaderboardItem>(player, "WholeRegion"));
        await player.Shot("ranked-region");
        await player.Click("SwitchType");
        // The names and their order are the same on both boards, so the heading and the scores
        // further down are what prove that the list has switched to the ladder.
        await player.See(Target.Saying("全区天梯榜"));
        await player.See("WholeRegion/Fern", Patience);
        Player.CheckEqual("Fern Moss Wren Yew Ash", Names<LeaderboardItem>(player, "WholeRegion"));
        await player.See(Target.Saying("435").Within("WholeRegion/Fern"));
        await player.See(Target.Saying("412").Within("OwnWholeRegion"));
        await player.Shot("ladder-region");
        await player.Click("WholeRegion/Fern/AddFriend");
        await player.See(Target.Containing("[Fern]"));
        await player.Shot("add-friend");
        await player.Click("Cancel");
        await player.Click("LeaderboardView/Rules");
        await player.See(Target.Saying("天梯分从400分起，每场天梯赛的胜负和表现都会改变它。全区榜显示前200名。"));
        await player.Shot("ladder-rules");
        await player.Click("LeaderboardView/Close");
        await player.Click("LeaderboardView/Back");
    }

    private static async Task SeeTheHonourRolls(Player player)
    {
        await player.Click("HonourRoll");
        await player.See<HonorRollView>();
        await player.See(Target.Saying("重置时间"), Patience);
        // The countries' roll adds up its players: BR has Fern's 90, NZ has 40 + 25 = 65 from Wren
        // and Yew, and DE has Moss's 60. FR is missing, as Ash brought it nothing.
        Player.CheckEqual("BR NZ DE", Names<HonorRollItem>(player, "Roll"));
        await player.Shot("honour-countries");
        await player.Click("个人榜");
        await player.See("Roll/Fern", Patience);
        Player.CheckEqual("Fern Moss Wren Yew", Names<HonorRollItem>(player, "Roll"));
        await player.Shot("honour-players");
        await SeeTheCard(player, "Roll/Yew/Card", "CardAddFriend", "honour-card");
        await player.Click("HonorRollView/Back");
    }

    /// <summary>
    /// Runs in the restarted game, so the boards are loaded anew and must show what was added after
    /// Play had last read them.
    /// </summary>
    private static async Task SeeTheWinnerRise(Player player)
    {
        await player.EnterLobby();
        await player.Click("Leaderboards");
        await player.Click("SwitchType");
        await player.Click("LeaderboardView/全区");
        await player.See("WholeRegion/Yew", Patience);
        Player.CheckEqual("Yew Fern Moss Wren Ash", Names<LeaderboardItem>(player, "WholeRegion"));
        await player.See(Target.Saying("445").Within("WholeRegion/Yew"));
        await player.Shot("ladder-after-a-win");
        await player.Click("LeaderboardView/Back");
        await player.Click("HonourRoll");
        await player.Click("个人榜");
        await player.See("Roll/Yew", Patience);
        Player.CheckEqual("Yew Fern Moss Wren", Names<HonorRollItem>(player, "Roll"));
        await player.Shot("honour-after-a-win");
    }

    /// <summary>
    /// Joins the node names of the rows in the order the tree gives them. This works as a ranking
    /// check because a row is named after its player or country, and the rows stand in ranked
    /// order.
    /// </summary>
    private static string Names<T>(Player player, string list)
        where T : Node =>
        string.Join(' ', Target.Of<T>().Within(list).FindIn(player.Stage.Root).Select(row => row.Name));

    /// <summary>A seeded player's rows and scores.</summary>
    private sealed record Standing(
        string Name,
        string Avatar,
        string Country,
        int Level,
        int Stars,
        int Ladder,
        int Honour,
        bool IsFriend
    )
    {
        /// <summary>
        /// The name and avatar are repeated in the ranked row, beside the season that the level and
        /// stars belong to.
        /// </summary>
        public AccountSeed Seed(int season) =>
            new(Name)
            {
                Avatar = Avatar,
                UserRow = { ["countryCode"] = Country },
                Rows =
                {
                    ["QualifyingForm"] = new()
                    {
                        ["level"] = Level,
                        ["stars"] = Stars,
                        ["seasonIndex"] = season,
                        ["userName"] = Name,
                        ["userAvatar"] = Avatar,
                    },
                },
            };

        /// <summary>Gives the player's boards what its past matches gave them.</summary>
        public async Task Post(Player player, string userId)
        {
            await player.AddToBoards(userId, new(BoardNames.Score, Ladder), new(BoardNames.Win, 1));
            // Without honour nothing is posted, neither for the player nor for the country, so
            // neither gets an entry with a zero.
            if (Honour == 0)
                return;
            await player.AddToBoards(userId, new Statistic(BoardNames.PersonalHonorRoll, Honour));
            await player.AddToBoards(Country, new Statistic(BoardNames.HonorRoll, Honour));
        }
    }
}
