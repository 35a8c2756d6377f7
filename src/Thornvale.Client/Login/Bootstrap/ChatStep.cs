namespace Thornvale.Client.Login.Bootstrap;

/// <summary>The chat client, and what the player may do with it.</summary>
internal sealed class ChatStep(LoginServices services) : BootstrapStep(services)
{
    /// <summary>The ban is read beside the rest, so that a failing chat service cannot let a blocked account play.</summary>
    public Task InitChatManage() => Task.WhenAll(Run(OpenChat), Run(ReadBan));

    private async Task OpenChat()
    {
        var row = await Answer(Storage.GetChatManage());
        User.isChatAdministrators = row?.Get<List<string>>("administrators")?.Contains(User.ObjectId!) == true;
    }

    private async Task ReadBan()
    {
        User.endChatBannedTime = Services.Time.GetBeiJingTime();
        if (await Row(Storage.GetChatBanned(User.ObjectId!)) is not { } ban)
            return;
        User.endChatBannedTime = ban.GetDate("endTime") ?? User.endChatBannedTime;
        User.isBlacklist = ban.GetBool("isBlacklist");
        if (User.isBlacklist)
            Services.AnnounceBan();
    }
}
