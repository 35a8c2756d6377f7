/*
 * Opens a popover of actions for the player named in the last call to Show. The entries are built
 * anew at each click, so they follow the ownership, the gift code action and the avatar offer of
 * that moment. After a store avatar has changed, AvatarChanged lets the page that holds the card
 * redraw it.
 */
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Profiles;

/// <summary>The card's menu button. On another player's page all that it offers is to copy the name.</summary>
public sealed class PlayerSetting : Node
{
    private readonly MainMenu menu;
    private readonly Icon arrow;
    private Popover? settingContent;
    private bool isOwner;

    public PlayerSetting(MainMenu menu)
    {
        this.menu = menu;
        arrow = Add(Button.Secondary("更多", OnSettingClick).Small().WithIcon("down").Named("ProfileMenu")).Icon;
    }

    public event Action<string>? AvatarChanged;

    /// <summary>Opens the gift code screen. The menu lists it once this is set.</summary>
    public Action? OnGiftPackageCode { get; set; }

    internal string userName { get; set; } = "";

    /// <summary>
    /// The field still points to the popover after it is destroyed, so a null check alone would not
    /// do.
    /// </summary>
    private bool isShowSettingContent => settingContent is { IsDestroyed: false };

    public void Show(bool isOwner, string name)
    {
        (this.isOwner, userName) = (isOwner, name);
        // An open menu was built for the former player, so it is closed.
        HideSettingContent();
    }

    public void HideSettingContent()
    {
        if (isShowSettingContent)
            settingContent!.Destroy();
    }

    /// <summary>
    /// Read from the popover's state at each update, so the arrow turns back however the popover
    /// was closed.
    /// </summary>
    protected override void Update(float deltaTime) => arrow.Scale = new Vector2(1, isShowSettingContent ? -1 : 1);

    private void OnSettingClick()
    {
        var entries = new Panel(Entries()) { Backing = LeafArt.Floating, Width = 348 };
        (entries.Padding, entries.Spacing) = (Theme.Tiny, Theme.Tiny);
        settingContent = Popover.Menu(this, entries);
    }

    private IEnumerable<Node> Entries()
    {
        yield return Entry("copy", "复制昵称", OnCopyNameClick);
        // The entries below act on the signed-in account, so another player's menu ends here.
        if (!isOwner)
            yield break;
        yield return Entry("edit", "修改昵称", menu.Player.ChangeNicknamePopUp.ChangePlayerPopUpActive);
        if (OnGiftPackageCode is { } openGiftCode)
            yield return Entry("gift", "礼包码", openGiftCode);
        if (StoreAvatarSync.IsOffered(menu.Services.User))
            yield return Entry("refresh", "同步头像", () => OnSyncStoreUserAvatar().Forget());
        yield return Entry("exit", "退出登录", menu.Player.Logout);
    }

    /// <summary>
    /// Combined delegates run in order: the menu closes first, then the chosen action runs.
    /// </summary>
    private ListRow Entry(string glyph, string label, Action chosen) =>
        new(new Icon(glyph, 42), new Label(label, Theme.Strong) { Grow = 1, Align = Alignment.Start })
        {
            Name = label,
            Height = 66,
            MinSize = default,
            Clicked = HideSettingContent + chosen,
        };

    private void OnCopyNameClick()
    {
        Stage.Input.Clipboard.Text = userName;
        menu.Toast("复制成功");
    }

    private async Task OnSyncStoreUserAvatar()
    {
        var user = menu.Services.User;
        var outcome = await new StoreAvatarSync(menu.Services.Cloud, user).Run();
        if (outcome == AvatarSyncOutcome.AlreadyCurrent)
            menu.Toast("已是最新头像");
        // NoAnswer ends here without a message, and AlreadyCurrent has had its own.
        if (outcome != AvatarSyncOutcome.Changed)
            return;
        // The lobby header is updated directly, the personal page through the event below.
        AsyncImageDownload.Instance.SetAsyncImage(user.Avatar, menu.Front.Header.Card.Avatar.Portrait, isLocal: true);
        AvatarChanged?.Invoke(user.Avatar!);
        menu.Toast("同步头像成功");
    }
}
