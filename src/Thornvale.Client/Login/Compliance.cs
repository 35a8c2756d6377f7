/*
 * Runs the conversation with the compliance kit: InitAntiAddiction registers OnCode, Admit starts
 * the check for a signed-in user, and the code that comes back lets the player in, offers a change
 * of account or ends the game. The kit takes part only in the China region, and not for test users
 * or the tessaly channel; elsewhere Admit loads the player's data straight away.
 */
using Thornvale.Client.Platform.Channels;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Login;

/// <summary>Puts the minors' compliance kit between the sign-in and the game. It can speak up in any scene.</summary>
internal sealed class Compliance(LoginServices services)
{
    private const int OldestRefusedAgeRange = 7;

    private IComplianceKit? Kit =>
        services.Settings is { isRegionCN: true, isTestUser: false, appChannel: not AppChannel.tessaly }
            ? services.Kits.Compliance
            : null;

    public void InitAntiAddiction() => Kit?.Init(services.Settings.Region.ClientId, showSwitchAccount: true, OnCode);

    /// <summary>The player's data is loaded once the kit accepts them, or at once where there is no kit.</summary>
    public void Admit(string userId)
    {
        if (Kit is { } kit)
            kit.Startup(userId);
        else
            services.Scene?.InitUserData();
    }

    public void OnApplicationQuit()
    {
        if (!services.Settings.useStoreSdk)
            return;
        Kit?.LeaveGame();
        if (services.User.CurrentUser is not null)
            Kit?.Exit();
    }

    /// <summary>
    /// The kit calls this only once Init has registered it, which is why Kit is taken as present
    /// below.
    /// </summary>
    private void OnCode(ComplianceCode code)
    {
        // Comes before the switch, so that a refused player reaches neither EnterGame nor the
        // loading of data: range 7 is refused, 8 goes on.
        if (code == ComplianceCode.Accepted && Kit!.AgeRange is >= 0 and <= OldestRefusedAgeRange)
        {
            Refuse("提 示", "本游戏不为未满12周岁的用户提供游戏服务。");
            return;
        }

        Log.Message($"防沉迷回调code: {(int)code}");
        switch (code)
        {
            case ComplianceCode.Accepted:
                Kit!.EnterGame();
                services.Scene?.InitUserData();
                break;
            case ComplianceCode.Exited:
                Quit();
                break;
            case ComplianceCode.SwitchAccount:
                SwitchAccount();
                break;
            case ComplianceCode.PlayTimeUsedUp:
                LogoutAndQuit().Forget();
                break;
            case ComplianceCode.RealNameWindowClosed:
                Refuse("提示", "根据国家政策规定，未完成实名认证的用户无法进行游戏。");
                break;
        }
    }

    private void Refuse(string title, string reason) =>
        services.Scene?.ShowPopUp(
            title,
            reason,
            "切换账号2",
            "退出游戏",
            SwitchAccount,
            () => LogoutAndQuit().Forget()
        );

    private void SwitchAccount() => services.Logout.ToLoginScene().Forget();

    private async Task LogoutAndQuit()
    {
        // Awaited because Quit stops the stage, which could otherwise cut the sign-out short.
        await services.Logout.SignOut();
        Quit();
    }

    private void Quit()
    {
        Kit!.Exit();
        services.Analytics.ClearUser();
        services.Stage.Quit();
    }
}
