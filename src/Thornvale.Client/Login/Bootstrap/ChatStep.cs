/*
 * Opens the player's chat client and reads the chat rights and bans. InitChatManage runs the two
 * halves side by side, each in its own Run, so a failure in one is logged without stopping the
 * other. A connection that closes during the same sign-in sends the player back to the login
 * scene.
 */
using Thornvale.Client.Platform.Messaging;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>The chat client, and what the player may do with it.</summary>
internal sealed class ChatStep(LoginServices services) : BootstrapStep(services)
{
    private const string DeviceTag = "Mobile";

    /// <summary>The ban is read beside the rest, so that a failing chat service cannot let a blocked account play.</summary>
    public Task InitChatManage() => Task.WhenAll(Run(OpenChat), Run(ReadBan));

    private async Task OpenChat()
    {
        User.Chat = new ChatClient(Services.Cloud, DeviceTag, DeviceId())
        {
            OnClose = () => YieldToOtherDevice().Forget(),
        };
        await User.Chat.Open();
        var row = await Answer(Storage.GetChatManage());
        User.isChatAdministrators = row?.Get<List<string>>("administrators")?.Contains(User.ObjectId!) == true;
    }

    /// <summary>
    /// Made once and then kept in the device's store, so later sign-ins on this device present the
    /// same id.
    /// </summary>
    private string DeviceId()
    {
        if (!Services.Store.HasKey(LoginKeys.DeviceId))
            Services.Store.SetString(LoginKeys.DeviceId, Guid.NewGuid().ToString());
        return Services.Store.GetString(LoginKeys.DeviceId);
    }

    private async Task YieldToOtherDevice()
    {
        // A close that comes after logout or a change of account must not log out whoever is there
        // now.
        if (!IsCurrent)
            return;
        await Services.Logout.ToLoginScene();
        Services.Scene?.Screen.Messages.AddMessage("该账号已在其他设备登录");
    }

    private async Task ReadBan()
    {
        // The present moment serves as the end of a ban, so without a row, or without an endTime
        // in it, no ban runs on.
        User.endChatBannedTime = Services.Time.GetBeiJingTime();
        if (await Row(Storage.GetChatBanned(User.ObjectId!)) is not { } ban)
            return;
        User.endChatBannedTime = ban.GetDate("endTime") ?? User.endChatBannedTime;
        User.isBlacklist = ban.GetBool("isBlacklist");
        if (User.isBlacklist)
            Services.AnnounceBan();
    }
}
