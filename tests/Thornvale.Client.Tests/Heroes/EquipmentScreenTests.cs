using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Lobby;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Tests.Heroes;

public sealed class EquipmentScreenTests : HubTest
{
    private const int BarkPauldrons = 1110;
    private const string Hero = "圣女";

    [Fact]
    public async Task Neither_pay_button_spends_while_a_voucher_spend_is_under_way()
    {
        await SignIn();
        OpenLobby();
        Await(() => CloudDataStorage.Instance.UpdateVoucher(1000));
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
        Network.AnswersWaitFor = answer.Task;
        Press("PayVouchers");
        Press("PayVouchers");
        Press("PayCash");
        answer.SetResult();
        Until(() => item.level > 1);
        Stage.Advance(1);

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
        Assert.Equal(["新手引导已全部完成快去战斗吧", "升级至3级"], Toasts.TakeLast(2));
        Assert.True(User.isCompletedNoviceGuidanceInherit);

        Do(() => MainMenu.Instance!.Screen<PreparationView>().ChangeActive());
        Assert.True(Shows("Nickname") && !User.isShowSignInView);
        Await(async () =>
        {
            await CloudDataStorage.Instance.WhenIdle();
            await CloudDataStorage.Instance.SaveData();
            return true;
        });
        var row = Await(() => Cloud.Query(RowClassNames.UserForm).WhereEqualTo("userId", User.ObjectId!).Find());
        Assert.True(Assert.Single(row).GetBool("isCompletedNoviceGuidanceInherit"));
    }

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

        Network.CutRoute = CloudRoutes.FindRows;
        OpenLobby();
        Stage.Advance(3);
        Assert.Empty(User.preparation);
        Network.Mend();

        OpenLobby();
        var heroes = MainMenu.Instance!.Services.HeroList.heroAndSkinInfos.Count;
        Until(() => User.preparation.Count == heroes);
        Assert.Equal("/1101", User.preparation[Hero]);
        var screen = MainMenu.Instance!.Screen<PreparationView>();
        Assert.Equal([1101, -1], screen.equipView.Build.Take(2));
        Await(() => CloudDataStorage.Instance.WhenIdle().ContinueWith(_ => true));
        var stored = Await(() => Cloud.Query(RowClassNames.CustomForm).WhereEqualTo("userId", User.ObjectId!).Find());
        var saved = Assert.Single(stored).Get<Dictionary<string, string>>("preparation")!;
        Assert.Equal((heroes, "/1101"), (saved.Count, saved[Hero]));
    }
}
