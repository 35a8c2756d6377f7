using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Social;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Lobby;

/// <summary>Changes the nickname: free at first, then for vouchers.</summary>
public sealed class NicknameDialog : Dialog
{
    private const string Heading = "修改昵称";

    private readonly MainMenu menu;
    private readonly TextField Nickname = new("请输入昵称") { Name = "Nickname" };
    private readonly Button confirm;
    private NicknamePayment? payment;

    public NicknameDialog(MainMenu menu)
        : base(Heading)
    {
        this.menu = menu;
        confirm = Button.Primary("确定", () => WhileBusy(ChangeNickName()).Forget()).Named("Rename");
        Nickname.Changed = typed => Nickname.Text = NicknameRules.FitWidth(typed);
        Body.Children.Add([
            Nickname.At(Anchor.Across),
            new Label("昵称_规则", Theme.Caption.In(Theme.Bark)),
            Ui.Footer(Button.Secondary("取消", Hide), confirm),
        ]);
    }

    public event Action<string>? Renamed;

    private UserManager User => menu.Services.User;

    public void ChangePlayerPopUpActive() => Toggle();

    protected override void OnEnable()
    {
        base.OnEnable();
        Nickname.Text = User.UserName ?? "";
    }

    // A second press while the server is being asked would pay twice.
    private async Task WhileBusy(Task work)
    {
        confirm.Interactable = false;
        try
        {
            await work;
        }
        finally
        {
            confirm.Interactable = true;
        }
    }

    private async Task ChangeNickName()
    {
        if (CheckedName() is not { Length: > 0 } name)
            return;
        // Keeping the name one already has changes nothing, and the one row that holds it is the player's own.
        if (name == User.UserName)
            Hide();
        else if (await menu.Services.Storage.IsDuplicateName(name))
            menu.Toast("名字重复，换一个试试");
        else if (User.ChangeNameCount < User.FreeChangeNameCount)
            Ask("是否修改昵称 本次免费", () => Apply(name).Forget());
        else
            Ask("是否花费99点券修改昵称", () => WhileBusy(Pay(name)).Forget());
    }

    /// <summary>Empty when the player has been told what is wrong.</summary>
    private string CheckedName()
    {
        if (string.IsNullOrWhiteSpace(Nickname.Text))
        {
            menu.Toast("昵称不可为空，请重新输入");
            return "";
        }
        var name = NicknameRules.KeepAllowed(Nickname.Text);
        if (name.Length > 0)
            return SensitiveWordsManager.Instance!.StringCheckAndReplace(name, maskingAllowed: false).Trim();
        Nickname.Text = "";
        menu.Toast(NicknameRule.Refusal);
        return "";
    }

    private void Ask(string question, Action confirmed) =>
        menu.PopUp.ShowPopUp(Heading, question, "确定", "取消", confirmed, Hide);

    private async Task Pay(string name)
    {
        payment ??= new NicknamePayment(User, CloudFunctions.Instance, CloudDataStorage.Instance.Journal, Heading);
        if (User.Voucher < NicknameRules.Price && !payment.IsKept)
        {
            GiveUp("点券不足");
            return;
        }
        // Without an answer nothing is said, as for every voucher spend; the payment is sent again on the next try.
        if (await payment.Pay() is not { } code)
            return;
        if (code == 0)
            await Apply(name);
        else
            GiveUp("修改失败");
        menu.Front.Header.UpdateVoucher();
    }

    private void GiveUp(string reason)
    {
        menu.Toast(reason);
        Hide();
    }

    /// <summary>
    /// The server holds each name to one player, and says why when it refuses one. A name that reads as another
    /// player's is one that the rows' exact search does not find, and is taken as the search's would be: the player
    /// may try another, and a name already paid for is not paid again.
    /// </summary>
    private async Task Apply(string name)
    {
        try
        {
            await FriendsAPI.Instance.UpdateCurrentUser(name);
        }
        catch (CloudException refusal) when (refusal.Code == CloudErrors.NameTaken)
        {
            menu.Toast("名字重复，换一个试试");
            return;
        }
        catch (CloudException refusal)
        {
            GiveUp(refusal.Message);
            return;
        }
        payment?.Applied();
        Hide();
        User.UserName = name;
        menu.Services.Storage.SaveChangeName(name, ++User.ChangeNameCount);
        Renamed?.Invoke(name);
    }
}
