/*
 * Takes a seeded account with two items through wearing, upgrading and page handling in the lobby,
 * then into a match. The steps run in one fixed order and share the account's state: each expects
 * the cash, pieces and levels that the steps before it left. Cash falls from 3000 to 2960, 2920
 * and 2820, so a price changed in one step shifts the sums of the later ones. Results are read
 * from the client's user data and, at key points, from the stored row. The match at the end
 * compares the hero's resistance with what the first page adds up to.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Heroes.Pages;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Session;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Wears, upgrades and pages equipment in the lobby, then takes the page into a match.</summary>
internal sealed class EquipmentJourney : Journey
{
    private const string Hero = "圣女";
    private const int Cash = 3000;
    private const int Vouchers = 500;
    private const int BarkPauldrons = 1110;
    private const int AcornCap = 1210;
    private const string DebrisTip = "物品不足";

    /// <summary>The bonuses reach a hero in equal shares, one at its start and one with each level.</summary>
    private const int Shares = 15;

    public override string Summary =>
        "Equips, upgrades for cash and vouchers, unlocks and renames a page, and plays with it.";

    /// <summary>
    /// The pieces are measured for the whole journey. The pauldrons' 20 pay for two raises and
    /// leave 5, too few for a third; the cap's 6 pay for one raise and no more. After that nothing
    /// can be upgraded, which UpgradeThePage needs for its refusal.
    /// </summary>
    private static AccountSeed Collector =>
        new()
        {
            UserRow = { ["cash"] = Cash, ["voucher"] = Vouchers },
            Rows =
            {
                ["InheritForm"] = new()
                {
                    ["infosObj"] = new InheritInfos
                    {
                        infos =
                        [
                            new()
                            {
                                id = BarkPauldrons,
                                level = 1,
                                debris = 20,
                            },
                            new()
                            {
                                id = AcornCap,
                                level = 1,
                                debris = 6,
                            },
                        ],
                    },
                    ["inheritPageInfosObj"] = InheritPages.Starting(),
                },
            },
        };

    private static UserManager User => UserManager.Instance;

    /// <summary>
    /// Looked up through the main menu on each use, so it can be read only after the lobby has been
    /// reached.
    /// </summary>
    private static InheritView Panel => MainMenu.Instance!.Screen<PreparationView>().inheritView;

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(Collector);
        // The seeded items are owned but not worn, which lights the dot. It must be out again once
        // both are worn, as Play checks after the page steps.
        await player.Until(() => MainMenu.Instance![LobbyEntry.Preparation].RedDot.Active);
        await player.Shot("lobby-dot");
        await player.Click(nameof(LobbyEntry.Preparation));
        await player.See("Shoulders");
        await player.Shot("page");

        await Equip(player);
        await UpgradeOne(player);
        await UpgradeThePage(player);
        await UnlockAndRename(player);
        await player.Click("Back");
        Player.Check(!MainMenu.Instance![LobbyEntry.Preparation].RedDot.Active, "every owned item is worn");
        await PlayWithThePage(player);
    }

    private static async Task Equip(Player player)
    {
        // A candidate that the account doesn't own is tried first and must be refused as not yet
        // unlocked; the owned one follows in the same list.
        await player.Click("Shoulders");
        await player.Click("BackupInherit1");
        await player.Click("EquipInherit");
        await player.See(Target.Saying("尚未解锁"));
        await player.Click("BackupInherit0");
        await player.Shot("candidates");
        await player.Click("EquipInherit");
        // Index 0 of the page is the shoulder slot, so it must now hold 1110.
        Player.CheckEqual(BarkPauldrons, Panel.inheritPageInfo.ids[0]);
        await player.Click("CloseInheritInfo");
        // The cap goes on here. UpgradeThePage depends on it, since it expects the cap to be
        // raised along with the page.
        await player.Click("InheritSlot1");
        await player.Click("BackupInherit3");
        await player.Click("EquipInherit");
        // Escape closes the item's details as their back button does, and leaves the page open.
        await new Hands(player).PressEscape();
        await player.SeeNo("CloseInheritInfo");
        await player.See("OneClickUpgrade");
        await player.Shot("equipped");
    }

    private static async Task UpgradeOne(Player player)
    {
        await player.Click("Shoulders");
        await player.Click("UpgradeInherit");
        await player.See("PayCash");
        await AfterToasts(player);
        await player.Shot("upgrade");
        await player.Click("PayCash");
        // The level is waited for before the cash is compared, as the payment takes effect some
        // time after the click. The first raise costs 40 and leaves 2960.
        await player.Until(() => User.inheritInfos.Find(BarkPauldrons)!.level == 2);
        Player.CheckEqual(Cash - 40, User.Cash);

        await player.Click("PayVouchers");
        // The second raise is paid in vouchers, so the cash stays at 2960 and the later sums count
        // no third payment of 40.
        await player.Until(() => User.inheritInfos.Find(BarkPauldrons)!.level == 3, NetworkPatience);
        // 500 - 6 leaves 494 vouchers. Of the 20 pieces 5 remain, so the two raises together took
        // 15.
        Player.CheckEqual((Vouchers - 6, 5), (User.Voucher, User.inheritInfos.Find(BarkPauldrons)!.debris));
        await player.See(Target.Saying(DebrisTip));
        await player.Shot("short-of-pieces");
        // The upgrade dialog is closed first, then the item's details from which it was opened.
        await player.Click("OneClickUpgradeView/Close");
        await player.Click("CloseInheritInfo");
    }

    private static async Task UpgradeThePage(Player player)
    {
        await player.Click("OneClickUpgrade");
        await player.See("PayCash");
        await AfterToasts(player);
        await player.Shot("one-click");
        await player.Click("PayCash");
        // Only the cap can rise here: the pauldrons are at level 3 with too few pieces. One more
        // payment of 40 brings the cash to 2920.
        await player.Until(() => User.inheritInfos.Find(AcornCap)!.level == 2);
        Player.CheckEqual(Cash - 40 - 40, User.Cash);
        // Reads the saved row as well, so that a raise known only to the running client would
        // fail: the levels must be 3 and 2 there too.
        var row = await player.StoredRow("InheritForm");
        var stored = row.Get<InheritInfos>("infosObj")!;
        Player.CheckEqual((3, 2), (stored.Find(BarkPauldrons)!.level, stored.Find(AcornCap)!.level));

        // Nothing is left to raise: the cheapest step is shown, and paying is refused with the reason.
        await player.Click("OneClickUpgrade");
        await player.See(Target.Saying("当前传承页没有可以升级的装备"));
        await player.Shot("nothing-to-upgrade");
        await player.Click("PayCash");
        await player.See(Target.Saying(DebrisTip));
        // A refused payment must take nothing, so the cash is still 2920.
        Player.CheckEqual(Cash - 40 - 40, User.Cash);
        await player.Click("OneClickUpgradeView/Close");
    }

    private static async Task UnlockAndRename(Player player)
    {
        await player.Click("InheritPages");
        await player.See("InheritPage3/Unlock");
        await AfterToasts(player);
        await player.Shot("page-list");
        await player.Click("InheritPage3/Unlock");
        await player.Click("Confirm");
        // Pages are counted from 0 in the names, so InheritPage3 is the fourth and its unlocking
        // makes the count 4. It costs 100, which leaves 2820.
        await player.Until(() => User.inheritPageInfos.pages.Count == 4);
        Player.CheckEqual(Cash - 80 - 100, User.Cash);

        await player.Click("InheritPage0/Rename");
        await player.Fill("PageName", "Thorns");
        await player.Click("NewNameView/确定");
        await player.See("InheritPage0/Thorns");
        // The new page is put in use for a moment, so that the first can be chosen again below.
        // The match must be entered with the first page in use, as CheckTheBonuses adds up that
        // one.
        await player.Click("InheritPage3/使用");
        // The details are pictured while the button is held down, so the release must come after
        // the shot.
        await player.MouseDown(await player.Reach("InheritPage0/Details"));
        await player.Shot("page-details");
        await player.MouseUp();
        await player.Click("InheritPage0/使用");
        await player.Click("InheritPageView/Close");
        // The lobby's page button carries the name of the page in use, which shows both the new
        // name and the choice.
        await player.See("InheritPages/Thorns");
        var pages = (await player.StoredRow("InheritForm")).Get<InheritPages>("inheritPageInfosObj")!;
        Player.CheckEqual(("Thorns", 4), (pages.pages[0].name, pages.pages.Count));
        await player.Shot("renamed");
    }

    /// <summary>Lets the toasts of earlier steps go, so that they hide no part of a dialog in its picture.</summary>
    private static Task AfterToasts(Player player) =>
        player.Until(() => MainMenu.Instance!.Messages.Messages.Count == 0);

    private static async Task PlayWithThePage(Player player)
    {
        var match = await player.PlayQuickMatchAs(Hero);
        // Compared at the very start of play, while the hero has one share of the bonus; each
        // level gained would add another and break the sum.
        CheckTheBonuses(player, match);
        await player.Shot("play", settle: 1);
    }

    /// <summary>
    /// Follows the bonus in two steps: from the worn page to the player's match record, which holds
    /// the full sum, and from the record to the live hero, which holds one share of it.
    /// </summary>
    private static void CheckTheBonuses(Player player, GameScene match)
    {
        var record = match.OwnRecord!;
        Panel.Inventory.GetInheritPageInfo(User.inheritPageInfos.pages[0].ids, out var sums);
        // Single also demands that the page gives exactly one sum for this attribute; with none or
        // two it throws.
        var resistance = sums.Single(sum => sum.Type == Simulation.Core.Assets.AttributeType.PhysicalResistance).Value;
        Player.CheckEqual(resistance, record.PhysicalResistance);

        var frame = match.Session.Verified!;
        var authored = player.Game.Content.Assets.Get(record.HeroPrototype).Get<CharacterData>().BaseStats;
        var live = frame.Get<CharacterData>(match.Session.GetLocalPlayer()).BaseStats;
        // With 30 in the record, for example, the live hero would stand 30 / 15 = 2 above the
        // value authored for its prototype.
        Player.CheckEqual(
            authored.PhysicalResistance.Value + record.PhysicalResistance / Shares,
            live.PhysicalResistance.Value
        );
    }
}
