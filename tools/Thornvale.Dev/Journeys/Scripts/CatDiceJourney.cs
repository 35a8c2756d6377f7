using System.Globalization;
using Thornvale.Client.CatHome;
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>The dice garden: single rolls, automatic rolling, a card draw stopped by a tap, and the collection book.</summary>
internal sealed class CatDiceJourney : Journey
{
    private const int Diamonds = 60;

    public override string Summary =>
        "Rolls, rolls by itself, stops a card draw, reopens the board and reads the book.";

    private AccountSeed Roller =>
        new()
        {
            Rows =
            {
                ["PetForm"] = new()
                {
                    ["version"] = 1,
                    ["diamond"] = Diamonds,
                    ["goldfish"] = 0,
                    ["silverfish"] = 500,
                    ["cats"] = new[]
                    {
                        new PetCatInfo { emotion = 100, emotionUpdateTime = StartTime.ToUnixTimeSeconds() },
                    },
                    ["collections"] = new[]
                    {
                        new PetCollectionInfo
                        {
                            code = "moon-shard",
                            value = 320,
                            rarity = 4,
                            isNew = true,
                        },
                        new PetCollectionInfo
                        {
                            code = "river-pebble",
                            value = 14,
                            rarity = 1,
                            isNew = true,
                        },
                    },
                    ["meowFriendCircles"] = Array.Empty<object>(),
                },
            },
        };

    private static PetInfo Home => UserManager.Instance.petInfo;

    private static UserManager User => UserManager.Instance;

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(Roller);
        await player.Click("CatHome");
        await player.See<PetView>();
        await player.Click("CatDice");
        await player.See<CardDiceManager>();
        // The board says what a roll costs and what it gives, and the cost follows the multiplier.
        await player.See(
            Target.Saying("落点的卡给你金鱼干、银鱼干或宠物钻石，乘以倍数。问号卡开始抽卡，负数卡拿走金鱼干。")
        );
        await player.See(Cost(1));
        await player.Click("DiceMultiple");
        await player.See(Cost(2));
        await player.Click("DiceMultiple");
        while (User.DiceMultiple != 1)
            await player.Click("DiceMultiple");
        await player.Shot("board", settle: 1);

        await RollOnce(player);
        await player.Shot("card", settle: 0.5f);
        await RollUntilADraw(player);

        await player.Click("Back");
        await player.SeeNo(Target.Of<CardDiceManager>());
        await player.Click("CatDice");
        await RollOnce(player);
        // That roll may have landed on the draw, whose strip covers the board until it is stopped.
        if (Dice(player).isDrawScroll)
            await StopTheDraw(player);

        await AutoRoll(player);
        await ReadTheBook(player);
    }

    private static Target Cost(int multiple) =>
        Target.Saying(
            string.Format(
                CultureInfo.InvariantCulture,
                MenuLocalization.Localization("每次花费{0}，奖励x{0}"),
                multiple
            )
        );

    private static async Task RollOnce(Player player)
    {
        var (diamonds, position) = (Home.diamond, User.CurrentDicePosition);
        await player.Click("DiceBoard");
        await player.Until(() => Home.diamond != diamonds || User.CurrentDicePosition != position, 5, "a roll");
        await player.Until(() => !Dice(player).isOpeningCard, 5, "the card to turn");
    }

    private static CardDiceManager Dice(Player player) =>
        player.Stage.Root.Descendants().OfType<CardDiceManager>().First();

    /// <summary>Stops the strip, and waits until it has gone and no longer covers the board.</summary>
    private static async Task StopTheDraw(Player player)
    {
        var dice = Dice(player);
        await player.Click("StopCardDraw");
        await player.Until(() => !dice.isDrawScroll && !dice.cardSliderManager.Active, 15, "the draw to end");
    }

    /// <summary>The draw slot is the seventh; rolls go on until the token lands there, and then the strip is stopped.</summary>
    private static async Task RollUntilADraw(Player player)
    {
        var dice = Dice(player);
        for (var roll = 0; roll < 40 && !dice.isDrawScroll && Home.diamond > 0; roll++)
            await RollOnce(player);
        if (!dice.isDrawScroll)
            return;
        var (gold, silver, diamonds) = (Home.goldfish, Home.silverfish, Home.diamond);
        await player.See("CardSlider");
        await player.Wait(1);
        await player.Shot("draw");
        await StopTheDraw(player);
        Player.Check(
            Home.goldfish > gold || Home.silverfish > silver || Home.diamond > diamonds,
            "the drawn card has paid once"
        );
        await player.Shot("drawn");
    }

    private static async Task AutoRoll(Player player)
    {
        await player.Hold("DiceBoard", 0.8f);
        // A draw pauses the automatic rolls until the strip is stopped. However many draws the rolls bring, the last
        // one perhaps on the roll that spent the last diamonds, each is stopped, until the rolling stops by itself.
        var dice = Dice(player);
        while (true)
        {
            await player.Until(
                () => !dice.isAutoOpen || (dice.isDrawScroll && player.Sees("StopCardDraw")),
                60,
                "automatic rolling to stop or draw a card"
            );
            if (!dice.isDrawScroll)
                break;
            await StopTheDraw(player);
        }
        await player.Shot("auto-rolled", settle: 1);
    }

    private static async Task ReadTheBook(Player player)
    {
        await player.Click("CollectionBook");
        await player.See<CollectionView>();
        await player.Shot("book-owned", settle: 0.5f);
        await player.Click("Collection-moon-shard");
        await player.See<CollectionPopUp>();
        await player.Shot("book-detail");
        await player.Click("CollectionPopUp/Close");
        await player.Click("图鉴");
        await player.Shot("encyclopedia", settle: 0.5f);
        await player.Click("罕见");
        await player.Shot("encyclopedia-scarce", settle: 0.5f);
    }
}
