using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Social.Chat;

/// <summary>Sends the player's own lines: cleaned and masked, shown at once, and held back while the player is
/// muted. A burst of world lines has the ban read again first, so that a fresh ban already holds the next one. A line
/// that the server does not take is marked so, and the player is told why.</summary>
/// <param name="showOwn">
/// Shows the player's own line in the world list or the open conversation, and gives what marks it as not sent.
/// </param>
/// <param name="isGone">Whether the screen has gone, so that a line that waited on the ban is dropped.</param>
public sealed class OwnLines(MainMenu menu, ChatAPI chat, Func<bool, ChatInfo, Action> showOwn, Func<bool> isGone)
{
    private readonly FloodControl flood = new();

    private UserManager User => menu.Services.User;

    /// <summary>Sends what the field holds to the world room, or to <paramref name="key"/>'s conversation.</summary>
    /// <param name="key">Null where there is no one to send to.</param>
    public void Send(TextField inputField, bool isWorld, string? key)
    {
        inputField.Text = LineCleaner.Clean(inputField.Text);
        if (inputField.Text.Length == 0)
        {
            menu.Messages.AddMessage("发送内容为空");
            return;
        }
        var content =
            SensitiveWordsManager.Instance?.StringCheckAndReplace(inputField.Text, maskingAllowed: true)
            ?? inputField.Text;
        if (key is null)
        {
            menu.Messages.AddMessage("请选择聊天对象");
            return;
        }
        var isBanWorthReading = isWorld && flood.Count(menu.Services.Time.GetBeiJingTime(), content.Length);
        inputField.Text = "";
        Send(isWorld, key, ChatInfo.From(User, content), isBanWorthReading).Forget();
    }

    private async Task Send(bool isWorld, string key, ChatInfo chatInfo, bool isBanWorthReading)
    {
        if (isBanWorthReading)
            await ReadBan();
        if (isGone())
            return;
        var markNotSent = showOwn(isWorld, chatInfo);
        // A muted player's line is shown and goes nowhere, and nothing says so.
        if (User.endChatBannedTime > menu.Services.Time.GetBeiJingTime())
            return;
        if (await chat.SendChat(key, chatInfo.ToJson()) is not { } refusal || isGone())
            return;
        markNotSent();
        menu.Messages.AddMessage(ChatTexts.NotSent(refusal.Code));
    }

    private async Task ReadBan()
    {
        if (User.ObjectId is not { } own)
            return;
        if ((await menu.Services.Storage.GetChatBanned(own)).Value?.GetDate("endTime") is { } end)
            User.endChatBannedTime = end;
    }
}
