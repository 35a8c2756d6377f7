/*
 * Wraps signing in or signing up in one awaitable call. Ask stores a new completion source and
 * shows the form. The buttons and the password field lead through Submit, which checks the
 * lengths, to Send, which awaits the server. Success, the close button and an error without advice
 * each finish the task through Close, while an error with advice only changes the notice and
 * leaves the form open.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;
using static Thornvale.Client.Foundation.MenuLocalization;
using static Thornvale.Protocol.Cloud.Accounts.PasswordSignIn;

namespace Thornvale.Client.Platform.Store;

/// <summary>Signs in to a store account, or creates one. It stays open for as long as another try could help.</summary>
public sealed class StoreAccountDialog : Dialog
{
    private readonly CloudUsers users;
    private readonly Func<string> newAvatar;
    private readonly TextField name = new TextField("账号名称", MaxNameLength).Named("AccountName");
    private readonly TextField password = new TextField("账号密码", MaxPasswordLength).Named("AccountPassword");
    private readonly Label notice = Ui.Paragraph().Named("AccountNotice");
    private readonly Node controls;
    /// <summary>
    /// Set while a caller of Ask is waiting, and null once Close has taken it.
    /// </summary>
    private TaskCompletionSource<CloudUser?>? outcome;

    public StoreAccountDialog(CloudUsers users, Func<string> newAvatar)
        : base("山谷账号")
    {
        (this.users, this.newAvatar) = (users, newAvatar);
        password.Content = InputContent.Password;
        name.Submitted = _ => password.Focus();
        password.Submitted = _ => SignIn();
        notice.MinSize = new Vector2(0, Theme.ControlHeight);
        CloseButton.Clicked = () => Close()?.SetResult(null);
        controls = Body.Add(
            Ui.Column(
                Ui.Row(new Icon("person", Theme.ControlHeight), name.Growing()),
                Ui.Row(new Icon("key", Theme.ControlHeight), password.Growing()),
                notice,
                Ui.Footer(Button.Secondary("创建账号", SignUp), Button.Primary("登录", SignIn))
            )
        );
    }

    /// <summary>Null when the player closes the dialog.</summary>
    /// <exception cref="CloudException">The server refused for a reason that the player cannot mend.</exception>
    public Task<CloudUser?> Ask()
    {
        outcome = new();
        Tell("第一次来？填好名称和密码，再点“创建账号”。", Theme.Bark);
        Show();
        name.Focus();
        return outcome.Task;
    }

    /// <summary>
    /// Null means that another try would not help: Send then closes the dialog and passes the error
    /// to whoever awaits Ask.
    /// </summary>
    private static string? AdviceOn(CloudException error) =>
        error.Code switch
        {
            CloudErrors.WrongPassword => "名称或密码不正确，请再试一次。",
            CloudErrors.NameTaken => "这个名称已被使用，请换一个。",
            CloudErrors.Unreachable => "无法连接服务器，请检查网络后再试一次。",
            CloudErrors.TooManyRequests => "尝试次数太多，请稍后再试。",
            CloudErrors.Malformed => "名称或密码中有无法使用的字符。",
            _ => null,
        };

    private void SignIn() => Submit(() => users.SignIn(name.Text, password.Text));

    private void SignUp()
    {
        // The nickname rule is asked only for a new account, so signing in never depends on it.
        if (NicknameRule.Allows(name.Text.Trim()))
            Submit(() => users.SignUp(name.Text, password.Text, newAvatar()));
        else
            Warn(NicknameRule.Refusal);
    }

    /// <summary>
    /// The name is measured without its outer spaces, the password as typed. The last test drops a
    /// submission made while another request is on its way.
    /// </summary>
    private void Submit(Func<Task<CloudUser>> request)
    {
        if (name.Text.Trim().Length < MinNameLength)
            Warn("名称至少需要{0}个字符。", MinNameLength);
        else if (password.Text.Length < MinPasswordLength)
            Warn("密码至少需要{0}个字符。", MinPasswordLength);
        else if (controls.Interactive)
            Send(request).Forget();
    }

    private async Task Send(Func<Task<CloudUser>> request)
    {
        // The close button is locked too, so the player cannot end the task while an answer is
        // still due.
        controls.Interactive = CloseButton.Interactable = false;
        Tell("正在连接…", Theme.Bark);
        try
        {
            var user = await request();
            Close()?.SetResult(user);
        }
        catch (CloudException error)
        {
            if (AdviceOn(error) is { } advice)
                Warn(advice);
            else
                Close()?.SetException(error);
        }
        finally
        {
            // Runs on success as well, because the same dialog can be asked again.
            controls.Interactive = CloseButton.Interactable = true;
        }
    }

    /// <summary>
    /// The exchange hands the source out once: a second call gets null, and the callers' "?." then
    /// does nothing. The password is wiped and the name is kept for next time.
    /// </summary>
    private TaskCompletionSource<CloudUser?>? Close()
    {
        password.Text = "";
        Hide();
        return Interlocked.Exchange(ref outcome, null);
    }

    /// <summary>
    /// The number fills {0} in the text, and a text without that mark ignores it.
    /// </summary>
    private void Warn(string source, int least = 0) => Tell(source, Theme.Berry.Shaded(), least);

    private void Tell(string source, SKColor colour, int least = 0) =>
        (notice.Text, notice.Style) = (string.Format(Localization(source), least), Theme.Strong.In(colour));
}
