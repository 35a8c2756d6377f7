/*
 * Forwards the game's events to the channel's kit as named calls with plain arguments. SetUp has
 * to run first: until then, and on channels without accounts of their own, activity stays null and
 * each call does nothing. Report turns one event into two dialects, a player code for wh and a
 * role code for tessaly, while ld gets neither. Errors caught on the way are logged by Call and
 * dropped by Quietly.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Channels;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Login.Channels;

/// <summary>Everything that the game tells the channel of its build. On a channel without a kit it says nothing.</summary>
public sealed class ChannelBridge(AppChannel channel, IChannelActivity? currentActivity, UserManager user)
{
    /// <summary>
    /// The two kits number the same event differently, so callers pass both codes: entering the
    /// lobby is 2 for wh and 3 for tessaly.
    /// </summary>
    private const int PlayerCreated = 1;
    private const int PlayerEntered = 2;
    private const int PlayerLevelledUp = 3;
    private const int PlayerLeft = 4;
    private const int RoleCreated = 2;
    private const int RoleEntered = 3;
    private const int RoleLevelledUp = 4;

    private IChannelActivity? activity;

    /// <summary>The channel's kit signs the player in, at every start.</summary>
    public bool HasOwnAccounts => channel is AppChannel.ld or AppChannel.wh or AppChannel.tessaly;

    public bool IsSetUp => activity is not null;

    public void SetUp()
    {
        // The field is assigned before InitSdkLD is sent, since Call goes through it and would
        // otherwise reach nothing.
        activity = HasOwnAccounts ? currentActivity : null;
        if (channel == AppChannel.ld)
            Call("InitSdkLD");
    }

    /// <summary>An error on the channel's side is logged, and the game goes on.</summary>
    public void Call(string method, params object[] arguments) =>
        Try(() => activity?.Call(method, arguments), error => Log.Error($"{method}: {error.Message}"));

    public void OnBackPressed() => Call("onBackPressed");

    public void ReportLevelUp() =>
        Quietly(() => Report(user.UserName, user.ObjectId, PlayerLevelledUp, RoleLevelledUp));

    public void ShowFloatingWindowLd() => CallOnFloatingWindow("ShowFloatingWindow", "ShowFloatView");

    public void HideFloatingWindowLd() => CallOnFloatingWindow("HideFloatingWindow", "HideFloatView");

    internal static bool IsLogoutNotice(string method) => method is "OnLogoutLD" or "OnLogoutWH" or "OnLogoutTessaly";

    internal void ReportNewAccount(string name, string objectId) => Report(name, objectId, PlayerCreated, RoleCreated);

    internal void ReportEnteringLobby() => Report(user.UserName, user.ObjectId, PlayerEntered, RoleEntered);

    // The player is leaving whatever the channel makes of it.
    internal void Logout() => Quietly(TellOfLogout);

    /// <summary>
    /// Keeps the device's culture out of the text that a kit receives: level 12 is sent as "12".
    /// </summary>
    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static void Quietly(Action call) => Try(call, onError: _ => { });

    private static void Try(Action call, Action<Exception> onError)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            onError(error);
        }
    }

    /// <summary>
    /// The ld and wh kits name the same action differently; tessaly is left out here although it
    /// has a kit.
    /// </summary>
    private void CallOnFloatingWindow(string onLd, string onWh)
    {
        if (channel is AppChannel.ld or AppChannel.wh)
            Quietly(() => activity?.Call(channel == AppChannel.ld ? onLd : onWh));
    }

    private void Report(string? name, string? objectId, int playerType, int roleType)
    {
        if (channel == AppChannel.wh)
            SyncPlayerInfoWH(name, objectId, playerType);
        if (channel != AppChannel.tessaly)
            return;
        // SubmitRoleTessaly takes the id and the name from user, not from these arguments, so the
        // id has to be stored before it runs.
        user.tessalyUserId = objectId;
        SubmitRoleTessaly(roleType);
    }

    private void SubmitRoleTessaly(int type) =>
        Call(
            "submitRoleTessaly",
            type,
            user.Voucher,
            user.tessalyUserId ?? "",
            user.UserName ?? "",
            Decimal(user.PlayerLevel),
            "1",
            "国服1"
        );

    private void SyncPlayerInfoWH(string? userName, string? userId, int type) =>
        activity?.Call("SyncPlayerInfoWH", userName ?? "", userId ?? "", Decimal(type));

    private void TellOfLogout()
    {
        activity?.Call(
            channel switch
            {
                AppChannel.ld => "LogoutLD",
                AppChannel.wh => "LogoutWH",
                _ => "logout",
            }
        );
        // Sends code 4 after the logout call, with the name and id read from user, which must
        // therefore still hold the leaving player.
        if (channel == AppChannel.wh)
            SyncPlayerInfoWH(user.UserName, user.ObjectId, PlayerLeft);
    }
}
