/*
 * Logs out and back in through the menus, with the round's number in each message told, so that
 * the journey can pair "pressing-" with the "acknowledged-" or "failed-" that follows.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Logs out and signs in to the account again, and tells the journey when the press comes and how it ended.</summary>
internal sealed class AccountSteps(Player player, KillPoint point)
{
    private static Target Unreachable => MenuLocalization.Localization("无法连接服务器，请检查网络后再试一次。");

    private static Target TryAgain => Target.Saying("重试");

    public async Task SignInAgain()
    {
        await player.Click("Profile");
        await player.Click("ProfileMenu");
        await player.Click("退出登录");
        // Logging out can lead straight to the account form; otherwise the login button comes
        // first and opens it.
        if (!player.Sees("AccountName"))
        {
            await player.SeeLoginButton();
            await player.Click("storeLogin");
        }
        await player.Fill("AccountName", Moss.Name);
        await player.Fill("AccountPassword", AccountSeed.Password);
        await player.Shot($"signing-in-{point.Round}");
        player.Tell($"pressing-{point.Round}");
        await player.Click("登录");
        // An error on screen ends the wait as well as the lobby does, so a cut sign-in is told as
        // failed instead of using up the time allowed.
        await player.Until(
            () => player.Sees("startButton") || player.Sees(Unreachable) || player.Sees(TryAgain),
            60,
            "the sign-in to end"
        );
        await player.Shot($"signed-in-{point.Round}");
        if (player.Sees("startButton"))
            player.Tell($"acknowledged-{point.Round}", Moss.Name);
        else
            player.Tell($"failed-{point.Round}", player.Sees(TryAgain) ? "try again" : "unreachable");
    }
}
