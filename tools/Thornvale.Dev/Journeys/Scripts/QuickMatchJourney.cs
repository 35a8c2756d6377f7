/*
 * Queues from the lobby and then uses everything in the hero selection before the match begins.
 * Most of it happens with the match clock slowed down, so that purchases, pages and chat fit into
 * the selection's time; SeeTheBotsPick and the end of Play put the clock back to normal where the
 * match itself has to move on. CheckThePick finally compares the match's own record with what was
 * bought and chosen.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking.Selection.Slots;
using Thornvale.Client.Shop;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>From the lobby into a quick match, with everything that the hero selection offers on the way.</summary>
internal sealed class QuickMatchJourney : Journey
{
    private const string Hero = "神牛";
    /// <summary>
    /// Seeded balances, against which the purchases are checked afterwards.
    /// </summary>
    private const int Coins = 2500;
    private const int Vouchers = 700;

    /// <summary>
    /// A twentieth of normal speed: 20 seconds of looking round use up 1 second of the match.
    /// </summary>
    private static readonly Fixed Lingering = Fixed.Ratio(1, 20);

    public override string Summary => "Queues, buys and locks a hero, changes its page and its skin, and plays.";

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(new AccountSeed { UserRow = { ["coin"] = Coins, ["voucher"] = Vouchers } });
        await player.Click("QuickMatch");
        await player.See("StartMatching", NetworkPatience);
        await player.Shot("team-room");
        await player.Click("StartMatching");
        var match = await player.SeeMatchOf(MatchModeType.Matching);
        await player.SeeSelection();

        // The match is on this machine, so its clock can wait while the player looks at everything.
        match.Session.Runner.Speed = Lingering;
        await player.Shot("selection");
        await BuyTheHero(player);
        await player.Click(Hero);
        await SeeTheBotsPick(player, match);
        await player.Click("Ability2");
        await player.Shot("picked");
        await ChangeThePage(player);
        await TalkToTheTeam(player);
        // The hero is locked before the skin is bought, so the purchase also shows that skins can
        // still be changed after locking in.
        await player.LockIn();
        await BuyTheSkin(player);

        // At the slowed speed the rest of the selection would outlast the patience of the wait
        // below.
        match.Session.Runner.Speed = 1;
        await player.Until(() => match.Session.Status == GamePlayStatus.Prepare, NetworkPatience);
        await player.Shot("last-adjustments");
        await player.SeePlayBegin(match);
        CheckThePick(player, match);
        // Two full teams, the places without a person being filled by bots.
        Player.CheckEqual(2 * RuntimeConfig.MaxTeamSize, match.Session.Heroes.Count());
        await player.Shot("play", settle: 2);
    }

    private static async Task BuyTheHero(Player player)
    {
        await player.Click("坦克");
        // Shows that the class filter has taken effect before the hero is picked from the
        // shortened list. The last step sets the filter back to all heroes for what follows.
        await player.SeeNo("圣女");
        await player.Click(Hero);
        await player.Shot("hero-for-sale");
        await player.Click("PayCoins");
        await player.SeeNo(Target.Of<ShopBuyView>(), NetworkPatience);
        // The price comes from the loaded price list, so the check holds when prices change.
        Player.CheckEqual(Coins - UserManager.Instance.herosPrice[Hero], UserManager.Instance.Coin);
        await player.Click("全部");
    }

    /// <summary>
    /// Bots choose by the match clock, so it runs at normal speed until one shows a hero and is
    /// then slowed again. Call it only within the slowed stretch, as it does not restore whatever
    /// speed was set before.
    /// </summary>
    private static async Task SeeTheBotsPick(Player player, GameScene match)
    {
        match.Session.Runner.Speed = 1;
        await player.See(Target.Of<CharacterSelectionPlayer>(slot => slot.Shown is { IsBot: true, HasHero: true }), 30);
        match.Session.Runner.Speed = Lingering;
    }

    private static async Task ChangeThePage(Player player)
    {
        await player.Click("EquipmentPage");
        // At counts controls of the same name from 0. The last step expects the renamed page on
        // the button, so the first 使用 and the second Rename have to belong to the same page.
        await player.Click(((Target)"使用").At(0));
        await player.Click(((Target)"Rename").At(1));
        await player.Fill("PageName", "Thorns");
        await player.Click("NewNameView/确定");
        // The details stay open only while the mouse is held.
        await player.MouseDown(await player.Reach(((Target)"Details").At(1)));
        await player.Shot("equipment-pages");
        await player.MouseUp();
        await player.Click("InheritPageSelection/Close");
        await player.See("EquipmentPage/Thorns");
    }

    private static async Task TalkToTheTeam(Player player)
    {
        await player.Fill("SelectionChat", "I'll go top");
        await player.Press(Engine.Input.Key.Enter);
        await player.See("SelectionChatLine", NetworkPatience);
        await player.Shot("chat", settle: 0.1f);
        await player.Click("ShareHeroPower");
        await player.See("战斗力", NetworkPatience);
        await player.Shot("hero-power", settle: 0.1f);
        // Examined while the bubble is still up; First throws if none is shown.
        var covered = CoveredBy(player.Stage.Root.Descendants().OfType<SpeechBubble>().First(bubble => bubble.IsShown));
        Player.Check(covered.Count == 0, $"the hero-power bubble lies over {string.Join(", ", covered)}");
    }

    /// <summary>The controls that a bubble hides, even in part.</summary>
    private static List<string> CoveredBy(SpeechBubble bubble) =>
        [
            .. bubble
                .Stage.Root.Descendants()
                .OfType<Engine.Widgets.Control>()
                .Where(control => control.IsShown && control.Interactive && !IsWithin(control, bubble))
                .Where(control => control.CanvasRect.Overlaps(bubble.CanvasRect))
                .Select(control => $"{control.GetType().Name} {control.Name}"),
        ];

    /// <summary>
    /// Climbs from the parent to the root, so a node does not count as within itself. CoveredBy
    /// uses it to leave out the controls that are part of the bubble.
    /// </summary>
    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }
        return false;
    }

    private static async Task BuyTheSkin(Player player)
    {
        await player.Click("Skin1");
        await player.Shot("skin-for-sale");
        await player.Click("PayVouchers");
        await player.SeeNo(Target.Of<ShopBuyView>(), NetworkPatience);
        // The first click brought up the offer; now that the skin is owned, the same click puts it
        // on.
        await player.Click("Skin1");
        await player.Shot("skin");
    }

    private static void CheckThePick(Player player, GameScene match)
    {
        var record = match.OwnRecord!;
        var entry = player.Game.Content.Roster.Heroes[record.HeroIndex];
        Player.CheckEqual(Hero, record.HeroName);
        // Selection index 1 goes with Skins[0], because index 0 stands for the hero's plain look,
        // which is not in the list.
        Player.CheckEqual(entry.Skins[0], record.HeroPrototype);
        Player.CheckEqual(1, UserManager.Instance.skinSelectedIndex[Hero]);
        // Only a drop is required, as the skin's price is not known here.
        Player.Check(UserManager.Instance.Voucher < Vouchers);
    }
}
