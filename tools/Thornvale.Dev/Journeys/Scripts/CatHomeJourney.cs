/*
 * Plays a seeded cat home by skipping the clock forward and reopening the screen, then compares
 * the cat and the currencies in UserManager's petInfo with worked-out amounts. Play goes through
 * the meal, the outing's letter and the studies in that order, since the later goldfish and level
 * checks count on what came before. It then leaves the home so that a second player, Moss, can
 * befriend the keeper and look for the post in a separate game. FindItAsLeft runs after a restart
 * and checks that the level, goldfish and post were kept before it buys a toy.
 */
using Thornvale.Client.CatHome;
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Social;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A day and a half in the cat home: a meal, an outing and its letter, a level of study, and a restart.</summary>
internal sealed class CatHomeJourney : Journey
{
    private const int Goldfish = 6000;
    /// <summary>
    /// What all the books of the first level cost together: twelve purchases take the goldfish from
    /// 6000 to 1000.
    /// </summary>
    private const int LevelZeroBooks = 5000;
    private const int Books = 4;
    private const int Stages = 3;
    private const int CatTreePrice = 260;

    public override string Summary =>
        "Feeds the cat, lets hours pass, reads an outing's letter, studies to level 2 and buys a toy.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [FindItAsLeft];

    public override int Players => 2;

    /// <summary>
    /// The starting account, with round amounts that the later checks subtract from. The cat's mood
    /// is stamped with the journey's StartTime, so no time has yet passed for it when play begins.
    /// </summary>
    private AccountSeed Keeper =>
        new()
        {
            Rows =
            {
                ["PetForm"] = new()
                {
                    ["version"] = 1,
                    ["diamond"] = 40,
                    ["goldfish"] = Goldfish,
                    ["silverfish"] = 500,
                    ["homeLevel"] = 0,
                    ["homeGrowthValue"] = 0,
                    ["cats"] = new[]
                    {
                        new PetCatInfo { emotion = 100, emotionUpdateTime = StartTime.ToUnixTimeSeconds() },
                    },
                    ["collections"] = Array.Empty<object>(),
                    ["meowFriendCircles"] = Array.Empty<object>(),
                },
            },
        };

    private static PetInfo Home => UserManager.Instance.petInfo;

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(Keeper);
        await player.Click("CatHome");
        await player.See<PetView>();
        await player.Shot("home", settle: 1);

        await player.Click("Cat");
        await player.See("PetInfoView");
        await player.Shot("info-card");
        await player.Click("CatFood");
        await player.Shot("food");
        await player.Click("BuyFood0");
        // The first food costs 50 silverfish, 500 down to 450, and fills the cat's bowl to 100.
        Player.CheckEqual((450, 100), (Home.silverfish, Home.petCatInfos[0].food));
        await player.Shot("fed", settle: 1);

        // Five hours are enough to empty the bowl. The screen is closed and opened again before
        // the result is read.
        await player.Skip(TimeSpan.FromHours(5));
        await Reopen(player);
        // The account began with 40, so the meal has to bring between 4 and 6; the exact amount is
        // left open.
        Player.Check(Home.diamond is >= 44 and <= 46, "the meal has paid its pet diamonds");
        // An eaten meal leaves no food and a food id of -1, which stands for no meal at all.
        Player.CheckEqual((0, -1), (Home.petCatInfos[0].food, Home.petCatInfos[0].foodInfo.id));

        await WaitForALetter(player);
        await player.Shot("letter");
        // Taken before the letter is opened, as the payment is measured against it. An outing that
        // brings no diamonds also passes.
        var diamonds = Home.diamond;
        await player.Click("CatLetter");
        await player.See<MeowFriendCircleView>();
        Player.CheckEqual(1, Home.meowFriendCircles.Count);
        Player.Check(Home.diamond >= diamonds, "the outing has paid");
        await player.Shot("post", settle: 1);
        await player.Click("MeowFriendCircleView/Close");

        await Study(player);
        await player.Shot("studied", settle: 1);
        await player.Click("Back");
        await player.SeeNo(Target.Of<PetView>());
        await LetAFriendRead(player);
    }

    /// <summary>Closing the home has put the post in the cloud, where a friend's feed finds it.</summary>
    private static async Task LetAFriendRead(Player player)
    {
        // This client only makes the account and sends the request, and is disposed before the
        // companion signs in as Moss. The first request in the list is accepted, so the keeper
        // must have no earlier one waiting.
        using (var other = await player.OtherPlayer(new AccountSeed("Moss") { Avatar = "avatar:fox-2" }))
        {
            await new FriendsClient(other).Add(UserManager.Instance.ObjectId!);
            var requests = await FriendsAPI.Instance.QueryFriendRequestList();
            await FriendsAPI.Instance.ReplyFriendshipRequest(requests![0], ReplyType.Accept);
        }
        await player.StartCompanion("Moss", ReadTheFeed).Finish();
    }

    private static async Task ReadTheFeed(Player player)
    {
        // Set before the lobby is entered, so that the notice already counts as read there.
        player.Game.Profile.Store.SetInt(NoticeView.ReadKey, 1);
        await player.SignInAs("Moss");
        await player.EnterLobby();
        await player.Click("CatHome");
        await player.See<PetView>(seconds: 30);
        await player.Click("CatFeed");
        // The keeper's name comes first, joined to the cat's as the language joins them.
        var post = TextFormat.NameAndHero("Wren", "\u0001");
        // The control character stands in for the cat's name, and only the text before it is
        // looked for. A join such as "Wren: " plus the cat would search for "Wren: ". The name has
        // to come first, or the piece searched for would be empty.
        await player.See(Target.Containing(post[..post.IndexOf('\u0001', StringComparison.Ordinal)]), 30);
        await player.Shot("friend-feed", settle: 1);
    }

    private static async Task Reopen(Player player)
    {
        await player.Click("Back");
        await player.SeeNo(Target.Of<PetView>());
        await player.Click("CatHome");
        await player.See<PetView>();
    }

    /// <summary>A cat stays out three hours, and comes home at the first or the second roll of the dice.</summary>
    private static async Task WaitForALetter(Player player)
    {
        // Six skips of 31 minutes make 186, just past the three hours, and the remaining two leave
        // room for a later roll. The loop ends early once the letter is there; if it runs out, the
        // See below reports the failure.
        for (var opening = 0; opening < 8 && !player.Sees("CatLetter"); opening++)
        {
            await player.Skip(TimeSpan.FromMinutes(31));
            await Reopen(player);
        }
        await player.See("CatLetter");
    }

    private static async Task Study(Player player)
    {
        await player.Click("Cat");
        await player.Click("CatStudy");
        await player.See("PetStudyView");
        await player.Shot("books");
        // The same four books are bought in three rounds, and the level rises only when the last
        // round is complete.
        for (var stage = 0; stage < Stages; stage++)
        {
            for (var book = 0; book < Books; book++)
                await player.Click($"BuyBook{book}");
        }
        Player.CheckEqual((1, Goldfish - LevelZeroBooks), (Home.petCatInfos[0].level, Home.goldfish));
        await player.Shot("level-up");
        await player.Click("PetStudyView/Close");
    }

    /// <summary>
    /// Enters with the account as it was stored and passes no seed, so the values compared here can
    /// only come from what Play left behind.
    /// </summary>
    private static async Task FindItAsLeft(Player player)
    {
        await player.EnterLobby();
        await player.Click("CatHome");
        await player.See<PetView>();
        Player.CheckEqual(
            (1, Goldfish - LevelZeroBooks, 1),
            (Home.petCatInfos[0].level, Home.goldfish, Home.meowFriendCircles.Count)
        );
        await player.Shot("after-restart", settle: 1);

        // The tallest toy: the cat plays on it in place of sitting by its bowl.
        var silverfish = Home.silverfish;
        await player.Click("Cat");
        await player.Click("CatToy");
        await player.See("PetToyView");
        await player.Click("BuyToy3");
        // The price is taken from the silverfish counted just before, as the outing may have
        // changed the total since the seed. BuyToy3 gives the toy with id 3.
        Player.CheckEqual((3, silverfish - CatTreePrice), (Home.petCatInfos[0].toyInfo.id, Home.silverfish));
        await player.Shot("toy", settle: 1);
    }
}
