/*
 * Plays the equipment and item build screens through a signed-in lobby, pressing controls by name
 * as a player would. The upgrade cases put an InheritInfo straight into User, go from Preparation
 * through a slot and an item to the upgrade panel, then pay. User is the account state that test
 * and screens share, so a case sets it before opening the panel that reads it. Waiting for the
 * outcome matters, because payments and saves go through the test server.
 */
using SkiaSharp;
using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Tests.Heroes;

public sealed class EquipmentScreenTests : HubTest
{
    /// <summary>
    /// The id of the item that "BackupInherit0" chooses in the Shoulders slot.
    /// </summary>
    private const int BarkPauldrons = 1110;
    /// <summary>
    /// The hero whose build the screen shows when it is opened, and the key of that build in
    /// User.preparation.
    /// </summary>
    private const string Hero = "圣女";

    [Fact]
    public async Task Neither_pay_button_spends_while_a_voucher_spend_is_under_way()
    {
        await SignIn();
        OpenLobby();
        // Vouchers come as the server grants them; the game reads the balance back.
        await Server.Put($$"""{ "UserForm": [{ "userId": "{{User.ObjectId}}", "voucher": 1000 }] }""");
        Await(() => CloudDataStorage.Instance.GetVoucher());
        var item = new InheritInfo
        {
            id = BarkPauldrons,
            level = 1,
            debris = 100,
        };
        User.inheritInfos.infos = [item];
        var cash = User.Cash;
        Press(nameof(LobbyEntry.Preparation));
        Press("Shoulders");
        Press("BackupInherit0");
        Press("UpgradeInherit");

        var answer = new TaskCompletionSource();
        // Holding back the server's answer keeps the first voucher payment under way while the
        // next two presses arrive. Once it is released, level, debris and vouchers must have
        // changed just once.
        Network.AnswersWaitFor = answer.Task;
        Press("PayVouchers");
        Press("PayVouchers");
        Press("PayCash");
        answer.SetResult();
        Until(() => item.level > 1);
        // The extra second gives a second charge time to show itself before the balances are read.
        Stage.Advance(1);

        // One upgrade from level 1 costs 5 debris (100 to 95) and 4 vouchers (1000 to 996) and
        // leaves the cash alone. The cash button then works again, at 60 for the step from level 2
        // to 3.
        Assert.Equal((2, 95, 996, cash), (item.level, item.debris, User.Voucher, User.Cash));
        Press("PayCash");
        Until(() => item.level > 2);
        Assert.Equal(cash - 60, User.Cash);
    }

    [Fact]
    public async Task The_first_upgrade_ends_the_equipment_tour_and_leaving_the_screen_then_asks_for_a_name()
    {
        await SignIn();
        OpenLobby();
        User.isCompletedNoviceGuidanceInherit = false;
        var item = OpenUpgrade();

        Press("PayCash");
        Until(() => item.level == 2);
        Press("PayCash");
        Until(() => item.level == 3);
        // The toast for the tour's end stands just before the one for level 3, so it was told at
        // the first upgrade.
        Assert.Equal(["新手引导已全部完成快去战斗吧", "升级至3级"], Toasts.TakeLast(2));
        Assert.True(User.isCompletedNoviceGuidanceInherit);

        // The screen is open, so ChangeActive closes it, and the nickname prompt follows.
        Do(() => MainMenu.Instance!.Screen<PreparationView>().ChangeActive());
        Assert.True(Shows("Nickname") && !User.isShowSignInView);
        Await(async () =>
        {
            // Saves already under way have to finish before SaveData sends the rest; only then
            // does the query below read a row that holds the new flag.
            await CloudDataStorage.Instance.WhenIdle();
            await CloudDataStorage.Instance.SaveData();
            return true;
        });
        var row = Await(() => Cloud.Query(RowClassNames.UserForm).WhereEqualTo("userId", User.ObjectId!).Find());
        Assert.True(Assert.Single(row).GetBool("isCompletedNoviceGuidanceInherit"));
    }

    [Fact]
    public async Task Equip_and_upgrade_ask_whether_the_item_last_chosen_is_owned_before_asking_for_a_choice()
    {
        await SignIn();
        OpenLobby();
        // With nothing owned, choosing the item records it as locked, and that answer comes before
        // the question whether an item is chosen at all.
        User.inheritInfos.infos = [];
        Press(nameof(LobbyEntry.Preparation));
        Press("Shoulders");
        Press("BackupInherit0");
        Press("EquipInherit");
        Assert.Equal("尚未解锁", Toasts.Last());

        // A slot chosen afresh chooses no item, but the answer for the unowned one stands.
        Press("Shoulders");
        Press("EquipInherit");
        Press("UpgradeInherit");
        Assert.Equal(["尚未解锁", "尚未解锁"], Toasts.TakeLast(2));

        User.inheritInfos.infos = [new InheritInfo { id = BarkPauldrons, level = 2 }];
        // The item is chosen once more now that it is owned, to renew the recorded answer.
        // Choosing the slot again then drops the choice, so the request to choose can finally
        // appear.
        Press("Shoulders");
        Press("BackupInherit0");
        Press("Shoulders");
        Press("EquipInherit");
        Press("UpgradeInherit");
        Assert.Equal(["请选择装备", "请选择装备"], Toasts.TakeLast(2));
        // A zero id is an empty slot: the refused presses have put nothing on.
        Assert.All(User.inheritPageInfos.pages[0].ids, id => Assert.Equal(0, id));
    }

    [Fact]
    public async Task The_wear_button_says_worn_and_rests_while_the_chosen_item_is_the_one_in_the_slot()
    {
        await SignIn();
        OpenLobby();
        User.inheritInfos.infos = [new InheritInfo { id = BarkPauldrons, level = 2 }];
        Press(nameof(LobbyEntry.Preparation));
        Press("Shoulders");
        // The same button is read throughout, so State shows how it follows the choice, the
        // wearing and the unloading.
        var button = (Button)Stage.Root.Find("EquipInherit")!;
        (string?, bool) State() => (button.Label.Source, button.Interactable);
        Assert.Equal(("装备", true), State());

        Press("BackupInherit0");
        Assert.Equal(("装备", true), State());
        Press("EquipInherit");
        Assert.Equal(("已装备", false), State());

        // Coming back to the slot preselects the worn item, and taking everything off offers it again.
        Press("CloseInheritInfo");
        Press("Shoulders");
        Assert.Equal(("已装备", false), State());
        Press("CloseInheritInfo");
        Press("OneClickUnload");
        Press("Shoulders");
        Press("BackupInherit0");
        Assert.Equal(("装备", true), State());
    }

    [Fact]
    public async Task A_restored_default_build_keeps_twelve_slots_so_an_item_added_past_its_end_can_be_cleared_without_a_crash()
    {
        await SignIn();
        OpenLobby();
        Press(nameof(LobbyEntry.Preparation));
        Press("出装方案");
        Press("ChangeBuild");
        Press("RestoreBuild");
        Press("Confirm");

        var build = MainMenu.Instance!.Screen<PreparationView>().equipView.Build;
        Assert.Equal(ItemBuild.Slots, build.Count);
        // The default build has six items, and -1 marks the empty slots that pad it to full
        // length.
        Assert.Equal([4205, 2303, 2304, 2307, 2302, 2306, -1], build.Take(7));

        // The hero's first item is still the one chosen, and it goes where it is put.
        Press("BuildSlot11/Add");
        // Slot 11 is the last one. The item lands there and leaves a gap at 10, so empty slots may
        // lie between filled ones. The list fetched above shows the edit because the screen
        // changes it in place.
        Assert.Equal((-1, 4205), (build[10], build[11]));

        // Unchosen, the filled slot offers to clear the entry it shows, which a six-item build would not have.
        Press("BuildSlot11");
        Press("BuildSlot11/Clear");
        Assert.Equal([4205, 2303, 2304, 2307, 2302, 2306], build.Where(index => index > 0));
    }

    [Fact]
    public async Task The_build_editor_sets_an_item_s_description_in_the_size_of_the_match_s_shop()
    {
        await SignIn();
        OpenLobby();
        Press(nameof(LobbyEntry.Preparation));
        Press("出装方案");

        // Single also checks that just one visible label starts with a size tag; two, or none,
        // would throw.
        var details = MainMenu
            .Instance!.Screen<PreparationView>()
            .equipView.Descendants()
            .OfType<Label>()
            .Single(label => label.ActiveInTree && label.Text.StartsWith("<size=", StringComparison.Ordinal));
        Assert.Equal(Localiser.Current.Language == Language.Chinese ? 30 : 24, details.Style.Size);
    }

    /// <summary>
    /// The first upgrade costs 40: with 39 the price turns red, and with exactly 40 it keeps its
    /// usual colour, as the player can pay.
    /// </summary>
    [Theory]
    [InlineData(39, 215, 49, 49)]
    [InlineData(40, 240, 233, 201)]
    public async Task The_cash_price_is_red_only_while_the_player_holds_less_cash_than_it(
        int cash,
        byte red,
        byte green,
        byte blue
    )
    {
        await SignIn();
        OpenLobby();
        // The cash is set before the panel opens, so that the price is coloured for this balance.
        User.Cash = cash;
        OpenUpgrade();

        var price = (Button)Stage.Root.Find("PayCash")!;
        Assert.Equal(("40", new SKColor(red, green, blue)), (price.Label.Text, price.Label.Colour));
    }

    /// <summary>
    /// Opens the upgrade panel on an item of level 1 and returns the very object that User holds,
    /// so callers can watch its level change. It replaces the items owned before and needs a
    /// signed-in player with the lobby open.
    /// </summary>
    private InheritInfo OpenUpgrade()
    {
        var item = new InheritInfo
        {
            id = BarkPauldrons,
            level = 1,
            debris = 100,
        };
        User.inheritInfos.infos = [item];
        Press(nameof(LobbyEntry.Preparation));
        Press("Shoulders");
        Press("BackupInherit0");
        Press("UpgradeInherit");
        return item;
    }

    [Fact]
    public async Task Builds_are_filled_in_once_the_account_s_have_been_read_and_never_over_them()
    {
        await SignIn();
        Await(async () =>
        {
            var row = Cloud.NewRow(RowClassNames.CustomForm);
            row.Set("userId", User.ObjectId);
            row.Set("preparation", new Dictionary<string, string> { [Hero] = "/1101" });
            await row.Save();
            return true;
        });

        // With reads cut, the account's builds are unknown. Filling in defaults now could later
        // overwrite the stored one, so the map must stay empty until a read succeeds.
        Network.CutRoute = CloudRoutes.FindRows;
        OpenLobby();
        Stage.Advance(3);
        Assert.Empty(User.preparation);
        Network.Mend();

        OpenLobby();
        var heroes = MainMenu.Instance!.Services.HeroList.heroAndSkinInfos.Count;
        // The map is full once it has an entry for each hero of the list: the stored build plus
        // defaults for the others.
        Until(() => User.preparation.Count == heroes);
        Assert.Equal("/1101", User.preparation[Hero]);
        var screen = MainMenu.Instance!.Screen<PreparationView>();
        Assert.Equal([1101, -1], screen.equipView.Build.Take(2));
        // Stored rows are read only after the saves have finished; ContinueWith merely gives Await
        // a value to return.
        Await(() => CloudDataStorage.Instance.WhenIdle().ContinueWith(_ => true));
        var stored = Await(() => Cloud.Query(RowClassNames.CustomForm).WhereEqualTo("userId", User.ObjectId!).Find());
        var saved = Assert.Single(stored).Get<Dictionary<string, string>>("preparation")!;
        Assert.Equal((heroes, "/1101"), (saved.Count, saved[Hero]));
    }
}
